namespace Ondrel.Screens;

/// <summary>The shape introduction of the mobile edition.</summary>
public sealed class ViewShapeMobile() : ViewShape(LOCATION)
{
    public const string LOCATION = ViewNames.ShapeMobile;
}
