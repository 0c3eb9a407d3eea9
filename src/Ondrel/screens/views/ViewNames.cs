/*
 * Names the views and sorts them into locations and overlays, the two lists a ViewController is
 * built from. A name is also the end of its template's path, so changing a constant's value means
 * renaming the template.
 */
namespace Ondrel.Screens;

/// <summary>Every view that the controller can be asked for.</summary>
public static class ViewNames
{
    public const string Startup = "Startup";
    public const string Title = "Title";
    public const string LevelSelect = "LevelSelect";
    public const string ShapeMobile = "ShapeMobile";
    public const string ShapeWeb = "ShapeWeb";
    public const string Level = "Level";
    public const string GameReload = "GameReload";

    public const string GameGUI = "GameGUI";
    public const string ResultsWeb = "ResultsWeb";
    public const string Stars = "Stars";
    public const string LevelComplete = "LevelComplete";
    public const string GameComplete = "GameComplete";
    public const string Help = "Help";
    public const string Options = "Options";
    public const string About = "About";
    public const string Settings = "Settings";
    public const string Achievements = "Achievements";
    public const string Leaderboard = "Leaderboard";

    public static IReadOnlyList<string> Locations { get; } = [Startup, Title, LevelSelect, ShapeMobile, ShapeWeb, Level, GameReload];

    /// <summary>
    /// The list decides the path, PrefabOverlayHelp here against PrefabViewTitle above. A constant
    /// in neither list is refused as invalid when requested.
    /// </summary>
    public static IReadOnlyList<string> Overlays { get; } =
        [GameGUI, ResultsWeb, Stars, LevelComplete, GameComplete, Help, Options, About, Settings, Achievements, Leaderboard];
}
