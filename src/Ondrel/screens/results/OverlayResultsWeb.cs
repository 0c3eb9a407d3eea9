namespace Ondrel.Screens;

/// <summary>The results overlay, under the name that both editions ask for.</summary>
public sealed class OverlayResultsWeb() : OverlayResults(OVERLAY)
{
    public const string OVERLAY = ViewNames.ResultsWeb;
}
