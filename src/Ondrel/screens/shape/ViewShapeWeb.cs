namespace Ondrel.Screens;

/// <summary>The shape introduction of the web edition.</summary>
public sealed class ViewShapeWeb() : ViewShape(LOCATION)
{
    public const string LOCATION = ViewNames.ShapeWeb;
}
