namespace Ondrel.Screens;

/// <summary>Celebrates the trophy for every star.</summary>
public sealed class OverlayGameComplete() : OverlayComplete(OVERLAY)
{
    public const string OVERLAY = ViewNames.GameComplete;
}
