namespace Ondrel.Screens;

/// <summary>How each kind of network carries a message. The points are those of the pictures in Art/Diagrams/Networks.svg.</summary>
internal static class DiagramTemplates
{
    public const string Path = ResourceDefs.kViewComponents + "PrefabDiagram";

    /// <summary>A handheld has less room beside the text.</summary>
    private const float MobileScale = 0.62f;

    private static readonly Vector2 Centre = Vector2.Zero;

    public static void Register()
    {
        Register("Line", worldID: 1, Line);
        Register("Star", worldID: 2, Star);
        Register("Ring", worldID: 3, Ring);
        Register("Radial", worldID: 4, Radial);
        Register("Relay", worldID: 5, Relay);
        Register("Cell", worldID: 6, Cell);
        Register("Mesh", worldID: 7, Mesh);
    }

    private static void Register(string shape, int worldID, Action<Diagram> tell)
    {
        Resources.RegisterTemplate(Path + shape + "Web", Build);
        Resources.RegisterTemplate(Path + shape, root =>
        {
            Build(root);
            root.LocalScale = new Vector3(MobileScale);
        });

        void Build(SceneObject root) => tell(new Diagram(root, shape, DataController.GetWorldForID(worldID).buttonColor));
    }

    /// <summary>Three taps of the key, repeated by every station down the line.</summary>
    private static void Line(Diagram diagram)
    {
        Vector2[] stations = [new(-108, 48), new(-54, -34), new(0, 34), new(54, -48), new(108, 20)];
        var time = 0f;
        foreach (var (from, to) in stations.Zip(stations.Skip(1)))
        {
            diagram.Flash(time, from);
            diagram.Hop(time + 0.1f, from, to);
            diagram.Hop(time + 0.25f, from, to);
            time = diagram.Hop(time + 0.55f, from, to);
        }
        diagram.Flash(time, stations[^1]);
    }

    /// <summary>Calls and their answers, all through the middle.</summary>
    private static void Star(Diagram diagram)
    {
        var phones = Diagram.Around(8, 108, 80, 22.5f);
        foreach (var (time, caller, called) in new[] { (0f, 3, 7), (1.7f, 1, 4), (3.4f, 6, 0), (5.1f, 2, 5) })
            diagram.Send(time, phones[caller], Centre, phones[called], Centre, phones[caller]);
    }

    /// <summary>The token, clockwise from the top.</summary>
    private static void Ring(Diagram diagram)
    {
        const int StepsPerLink = 12;
        var track = Diagram.Around(6 * StepsPerLink, 80, 80, 90);
        var time = 0f;
        for (var node = track.Length; node > 0; node -= StepsPerLink)
        {
            diagram.Flash(time, track[node % track.Length]);
            time = diagram.Fly(time + 0.2f, [.. Enumerable.Range(2, StepsPerLink - 3).Select(step => track[node - step])]);
        }
    }

    /// <summary>Waves from the mast light every set that they pass.</summary>
    private static void Radial(Diagram diagram)
    {
        const float Range = 122, Crossing = 2.4f;
        Vector2[] sets = [new(-58, -34), new(62, 30), new(-84, 52), new(90, -56), new(-112, -16), new(14, 80), new(-16, -80)];
        diagram.Flash(0, Centre, radius: 44);
        for (var wave = 0; wave < 3; wave++)
            diagram.Ripple(0.35f * wave, Centre, Range, Crossing);
        foreach (var set in sets)
            diagram.Flash(Crossing * set.Length() / Range, set, radius: 28);
    }

    /// <summary>Up to the satellite and down beyond the horizon, and back.</summary>
    private static void Relay(Diagram diagram)
    {
        Vector2[] route = [new(-100, 44), new(0, -68), new(100, 44), new(0, -68), new(-100, 44)];
        diagram.NodeRadius = 19;
        var time = 0f;
        foreach (var (from, to) in route.Zip(route.Skip(1)))
        {
            diagram.Ripple(time, from, radius: 36, duration: 0.9f);
            time = diagram.Send(time, from, to) + 0.2f;
        }
    }

    /// <summary>A phone crosses three cells, and each mast takes the call in turn.</summary>
    private static void Cell(Diagram diagram)
    {
        const float Journey = 7.2f;
        const int CallsPerCell = 3;
        var outer = Diagram.Around(6, 64, 64, 30);
        Vector2[] masts = [outer[3], Centre, outer[0]];
        Vector2 start = new(-73, 63), end = new(87, -29);
        diagram.Place("DiagramHandset", 0, Journey, start, end);
        for (var call = 0; call < masts.Length * CallsPerCell; call++)
        {
            var share = (call + 0.3f) / (masts.Length * CallsPerCell);
            var mast = masts[call / CallsPerCell];
            diagram.Flash(diagram.Fly(share * Journey, [Vector2.Lerp(start, end, share), mast]), mast, radius: 42);
            diagram.Ripple(share * Journey, mast, radius: 32, duration: 0.9f);
        }
    }

    /// <summary>Packets take the short way until a link on it fails, and then find others.</summary>
    private static void Mesh(Diagram diagram)
    {
        Vector2[] nodes = [new(-112, 0), new(-60, -66), new(-64, 62), new(-22, -4), new(14, -78), new(8, 76), new(46, 14), new(72, -52), new(112, 40)];
        diagram.NodeRadius = 11;
        Send(0, 0, 3, 6, 8);
        Send(0.6f, 0, 3, 6, 8);
        Send(3.2f, 0, 3, 5, 8);
        Send(3.7f, 0, 2, 5, 6, 8);
        diagram.Place("DiagramBreak", 2.7f, Send(4.2f, 0, 1, 4, 7, 8), (nodes[3] + nodes[6]) / 2);

        float Send(float time, params int[] route) => diagram.Send(time, [.. route.Select(node => nodes[node])]);
    }
}
