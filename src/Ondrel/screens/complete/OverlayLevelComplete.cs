namespace Ondrel.Screens;

/// <summary>Celebrates the trophy for every network.</summary>
public sealed class OverlayLevelComplete() : OverlayComplete(OVERLAY)
{
    public const string OVERLAY = ViewNames.LevelComplete;
}
