namespace Ondrel.Screens;

/// <summary>
/// Writes the looping story that plays over the picture of a network.
/// Points are those of the picture's SVG drawing, with y downwards; times are seconds into the loop.
/// </summary>
internal sealed class Diagram
{
    /// <summary>The picture is baked at twice the size it is drawn in.</summary>
    private const float Zoom = 2;

    private const float Speed = 85;
    private const float Blink = 0.08f;

    private readonly SceneObject _root;
    private readonly Color _color;
    private readonly Clip _clip = new("AnimDiagram") { Loops = true };

    public Diagram(SceneObject root, string shape, Color color)
    {
        (_root, _color) = (root, color);
        root.Add(new Sprite("Diagram" + shape));
        root.Add(new ClipPlayer(_clip));
    }

    /// <summary>How far from its middle a node's edge is, where packets come and go.</summary>
    public float NodeRadius { get; set; } = 15;

    /// <summary>Points spaced evenly round an ellipse, counter-clockwise from an angle.</summary>
    public static Vector2[] Around(int count, float width, float height, float firstAngle) =>
        [.. Enumerable.Range(0, count).Select(i => Maths.Direction(firstAngle + 360f * i / count).XY() * new Vector2(width, -height))];

    /// <summary>Sends a packet from node to node, lighting each.</summary>
    /// <returns>When it arrives at the last.</returns>
    public float Send(float time, params Vector2[] route)
    {
        Flash(time, route[0]);
        foreach (var (from, to) in route.Zip(route.Skip(1)))
        {
            time = Hop(time + 2 * Blink, from, to);
            Flash(time, to);
        }
        return time;
    }

    /// <summary>Sends a packet from the edge of one node to the edge of another.</summary>
    public float Hop(float time, Vector2 from, Vector2 to)
    {
        var inset = Vector2.Normalize(to - from) * NodeRadius;
        return Fly(time, [from + inset, to - inset]);
    }

    /// <summary>Sends a packet along a path at an even pace.</summary>
    public float Fly(float time, Vector2[] path)
    {
        var packet = Add("Mote", path[0], Color.White);
        var end = Move(packet, time, path, Speed);
        Show(packet, time, end);
        return end;
    }

    /// <summary>Lights a node, which then dies down.</summary>
    public void Flash(float time, Vector2 point, float radius = 32)
    {
        var glow = Add("MapGlow", point, _color);
        glow.Owner.LocalScale = new Vector3(ScaleFor(glow, radius));
        Drive(glow, Property.Alpha, Curve.From(0).HoldUntil(time).To(time + Blink, 0.55f).To(time + 0.8f, 0, Ease.OutQuad));
    }

    /// <summary>A wave that spreads at an even pace and fades.</summary>
    public void Ripple(float time, Vector2 point, float radius, float duration)
    {
        var ring = Add("MapRipple", point, _color);
        Drive(ring, Property.Scale, Curve.From(0).HoldUntil(time).To(time + duration, ScaleFor(ring, radius), Ease.Linear));
        Drive(ring, Property.Alpha, Curve.From(0).HoldUntil(time).To(time + duration / 4, 0.9f).To(time + duration, 0, Ease.InQuad));
    }

    /// <summary>Shows a picture for a while, during which it travels its path, if that is more than one point.</summary>
    public void Place(string spriteName, float time, float until, params Vector2[] path)
    {
        var sprite = Add(spriteName, path[0], Color.White);
        sprite.IsAdditive = false;
        Move(sprite, time, path, path.Zip(path.Skip(1), Vector2.Distance).Sum() / (until - time));
        Show(sprite, time, until, fade: 0.3f);
    }

    private static Vector2 ToScene(Vector2 point) => point * new Vector2(Zoom, -Zoom);

    private static float ScaleFor(Sprite sprite, float radius) => 2 * radius * Zoom / sprite.Size.X;

    private Sprite Add(string spriteName, Vector2 point, Color color)
    {
        var place = ToScene(point);
        return _root.AddChild($"Part{_root.Children.Count}", place.X, place.Y, -1).Add(new Sprite(spriteName) { Color = color, IsAdditive = true });
    }

    private void Drive(Sprite sprite, Property property, Curve curve) => _clip.Drive(sprite.Owner.Name, property, curve);

    private void Show(Sprite sprite, float time, float until, float fade = Blink) =>
        Drive(sprite, Property.Alpha, Curve.From(0).HoldUntil(time).To(time + fade, 1).HoldUntil(until).To(until + fade, 0));

    private float Move(Sprite sprite, float time, Vector2[] path, float speed)
    {
        var start = ToScene(path[0]);
        var (x, y) = (Curve.From(start.X).HoldUntil(time), Curve.From(start.Y).HoldUntil(time));
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            time += Vector2.Distance(from, to) / speed;
            (x, y) = (x.To(time, ToScene(to).X, Ease.Linear), y.To(time, ToScene(to).Y, Ease.Linear));
        }
        Drive(sprite, Property.X, x);
        Drive(sprite, Property.Y, y);
        return time;
    }
}
