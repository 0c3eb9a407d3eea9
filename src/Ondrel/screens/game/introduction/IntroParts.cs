namespace Ondrel.Screens;

/// <summary>What the two introductions are both made of.</summary>
internal static class IntroParts
{
    public static readonly Color Starlight = Color.Hex(0xa8dcff);

    /// <summary>Where the board shows its first transmitter and its first receiver, in design points.</summary>
    public static (Vector2 Transmitter, Vector2 Receiver) FindEnds() => (PlaceOf(Scene.Find<Transmitter>()), PlaceOf(Scene.Find<Receiver>()));

    /// <summary>A sheet that shows the background, and so hides what is behind it without being seen itself.</summary>
    public static MeshRenderer AddVeil(this SceneObject parent, string name, Mesh mesh, float z)
    {
        var veil = parent.AddChild(name, z: z).Add(new MeshRenderer(mesh, new Material("Haze")));
        veil.Properties.Set("_View", new Vector4(ApplicationController.mainCameraDimensions, 0, 0));
        return veil;
    }

    public static void AddScreenVeil(this SceneObject parent, string name, float z) =>
        parent.AddVeil(name, Mesh.Quad(), z).Owner.LocalScale = new Vector3(ApplicationController.mainCameraDimensions, 1);

    /// <summary>A bright point in a wide glow.</summary>
    public static void AddLight(this SceneObject parent, string name, Vector2 place)
    {
        var light = parent.AddChild(name, place.X, place.Y, -3);
        var glow = light.AddChild("Glow", z: 1).Add(new Sprite("DragGlow") { IsAdditive = true, Color = Starlight with { A = 0.4f } });
        glow.Owner.LocalScale = new Vector3(3.5f);
        light.Add(new Sprite("DragTip") { IsAdditive = true });
    }

    /// <summary>A ring that spreads from a place and fades as it goes.</summary>
    public static void AddRipple(this SceneObject parent, Clip clip, string sprite, Vector2 place, float start, float time, float scale)
    {
        var name = $"Ripple{parent.Children.Count}";
        parent.AddChild(name, place.X, place.Y, -2).Add(new Sprite(sprite) { IsAdditive = true, Color = Starlight });
        clip.Drive($"{parent.Name}/{name}", Property.Scale, Curve.From(0).HoldUntil(start).To(start + time, scale, Ease.OutQuad))
            .Drive($"{parent.Name}/{name}", Property.Alpha, Curve.From(0).JumpAt(start, 0.9f).To(start + time, 0, Ease.InOutSine));
    }

    public static Clip Glide(this Clip clip, string path, Vector2 from, Vector2 to, float start, float end) => clip
        .Drive(path, Property.X, Curve.From(from.X).HoldUntil(start).To(end, to.X))
        .Drive(path, Property.Y, Curve.From(from.Y).HoldUntil(start).To(end, to.Y));

    /// <summary>Adds the player and shows the first frame, since the template is drawn before it is told to play.</summary>
    public static void AddPlayer(this SceneObject root, Clip clip) => root.Add(new ClipPlayer(clip)).Sample(null, 0);

    private static Vector2 PlaceOf(AbstractElement? element) =>
        element is null ? Vector2.Zero : Scene.Find<GameDisplay>()!.GetGUIPosition(element.Owner.Position).XY();
}
