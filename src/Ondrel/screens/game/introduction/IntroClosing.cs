namespace Ondrel.Screens;

/// <summary>After the first level: the player's one signal grows into a network, which gathers itself into the logo.</summary>
public static class IntroClosing
{
    public const string Template = ResourceDefs.kViewComponents + "PrefabIntroSequencePart2";

    /// <summary>When the title screen takes the logo over.</summary>
    public const float TitleTime = 5.5f;

    private const float VeilTime = 0.8f, GatherTime = 3.1f, WipeStart = 3.9f, WipeEnd = 5.3f, Length = 7;

    /// <summary>The width over which the logo fades in behind the travelling light.</summary>
    private const float WipeEdge = 150;

    /// <summary>The sequence starts this much enlarged and draws back.</summary>
    public static float StartScale => ApplicationController.mainCameraDimensions.Y / 558;

    internal static void Build(SceneObject root)
    {
        (root.Layer, root.Tag) = (GameDefs.kLayerView, "Intro2");
        var (transmitter, receiver) = IntroParts.FindEnds();
        (transmitter, receiver) = (transmitter / StartScale, receiver / StartScale);
        var (logoStart, logoEnd) = (Logo.Place + Logo.Transmitter, Logo.Place + Logo.Receiver);
        var logo = Logo.Add(root).WorldBounds.Expanded(WipeEdge / 2);

        // Everything but the logo is gone by the end.
        var show = root.AddChild("Show");
        show.AddScreenVeil("Veil", z: 30);
        show.AddVeil("Wipe", WipeMesh(logo), z: -0.5f);
        show.AddChild("Network", z: -1).Add(new IntroNetwork(transmitter, receiver));
        show.AddLight("Light", transmitter);

        var clip = new Clip("Closing")
            .Drive("Show", Property.Active, Curve.From(1).JumpAt(Length, 0))
            .Drive("SpriteLogo", Property.Active, Curve.From(0).JumpAt(GatherTime, 1))
            .Drive("Show/Veil", Property.Alpha, Curve.From(0).To(VeilTime, 1).JumpAt(TitleTime + 0.5f, 0))
            .Drive("Show/Wipe", Property.Active, Curve.From(0).JumpAt(GatherTime, 1).JumpAt(WipeEnd, 0))
            .Drive("Show/Wipe", Property.X, Curve.From(0).HoldUntil(WipeStart - 0.2f).To(WipeEnd, logo.Width + WipeEdge, Ease.InOutSine))
            .Drive("Show/Network", IntroNetwork.Growth, Curve.From(0).To(VeilTime, IntroNetwork.FirstSignal).To(GatherTime + 0.2f, 1, Ease.Linear))
            .Drive("Show/Network", IntroNetwork.Gathering, Curve.From(0).HoldUntil(GatherTime).To(WipeEnd - 0.3f, 1, Ease.Linear))
            .Drive("Show/Light", Property.X, Path(transmitter.X, logoStart.X, logoEnd.X))
            .Drive("Show/Light", Property.Y, Path(transmitter.Y, logoStart.Y, logoEnd.Y))
            .Drive("Show/Light", Property.Scale, Curve.From(0).To(0.4f, 1.6f).To(1.4f, 0.6f).HoldUntil(GatherTime).To(WipeStart, 1.8f)
                .To(WipeEnd - 0.4f, 1.1f).To(WipeEnd - 0.2f, 1.6f).To(WipeEnd + 0.7f, 0));
        show.AddRipple(clip, "IntroRipple", logoStart, WipeStart, 2.2f, 1.6f);
        show.AddRipple(clip, "IntroEcho", logoEnd, WipeEnd - 0.35f, 1.5f, 0.55f);
        root.AddPlayer(clip);
    }

    /// <summary>From the board's transmitter to the logo's, and on through the letters to its receiver.</summary>
    private static Curve Path(float board, float first, float last) =>
        Curve.From(board).HoldUntil(GatherTime).To(WipeStart, first).HoldUntil(WipeStart + 0.1f).To(WipeEnd - 0.35f, last, Ease.InOutSine);

    /// <summary>Covers the area, and thins out to nothing on its left.</summary>
    private static Mesh WipeMesh(Rect area)
    {
        float[] columns = [area.X - WipeEdge, area.X, area.Right];
        Color32 clear = Color.White with { A = 0 }, solid = Color32.White;
        return new Mesh()
            .SetVertices([.. columns.SelectMany(x => new Vector3[] { new(x, area.Top, 0), new(x, area.Y, 0) })])
            .SetColors([clear, clear, solid, solid, solid, solid])
            .SetTriangles(SignalAtlas.StripTriangles(columns.Length));
    }
}
