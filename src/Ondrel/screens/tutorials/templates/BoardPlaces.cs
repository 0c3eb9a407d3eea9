namespace Ondrel.Screens;

/// <summary>Where the level's elements are, in interface coordinates. They are in the scene before a tutorial is made.</summary>
internal static class BoardPlaces
{
    /// <summary>Takes in an element and the packets round it, in game units.</summary>
    public const float ElementReach = 1.7f;

    private static GameDisplay Display => Scene.Find<GameDisplay>()!;

    /// <summary>The first of its kind in the level file.</summary>
    public static T First<T>() where T : AbstractElement => Scene.FindAll<T>()[0];

    public static Vector2 Of(AbstractElement element) => Of(element.Owner.Position.XY());

    public static Vector2 Of(Vector2 gamePoint) => Display.GetGUIPosition(new Vector3(gamePoint, 0), false).XY();

    public static float Length(float gameLength) => Display.GetGUILength(gameLength, false);

    /// <summary>The box that takes in all these elements.</summary>
    public static Rect Around(IEnumerable<AbstractElement> elements)
    {
        var points = elements.Select(Of).ToList();
        return Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)).Expanded(Length(ElementReach));
    }

    public static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * Maths.RadiansToDegrees;
}
