namespace Ondrel.Stage;

/// <summary>Drawing that needs no component of its own.</summary>
public static class Graphics
{
    /// <summary>The first picture comes first.</summary>
    private const int FramesBeforeRehearsals = 6;

    private static readonly Mesh WholeTarget = Mesh.Quad();
    private static readonly HashSet<RenderTexture> Stored = [];
    private static readonly Queue<Action> Rehearsals = [];

    /// <summary>Properties that every shader sees unless its material has its own.</summary>
    public static PropertyBlock Globals { get; } = new();

    internal static IGraphics? Device => FrameLoop.Host.Graphics;

    /// <summary>Draws a mesh in this frame only, as the mesh is when the frame is drawn and with the properties as they are now.</summary>
    public static void DrawMesh(Mesh mesh, in Matrix4x4 matrix, Material material, int layer, PropertyBlock? properties = null) =>
        Compositor.Submit(mesh, matrix, material, layer, properties);

    /// <summary>Covers the destination (null for the screen) with a material's pass, the source being its "_MainTex". For use while drawing.</summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = 0) =>
        Cover(new DrawSetup(material ?? Material.Copy, source, Pass: pass, Target: destination), size: 2);

    /// <summary>Has a way of drawing gone through with nothing to show, one a frame, so that the driver is ready when it is first needed.</summary>
    public static void Rehearse(DrawSetup setup) => Rehearsals.Enqueue(() => Cover(setup, size: 0));

    /// <summary>Rehearses the copy of the screen that every image effect begins with.</summary>
    public static void RehearseImageEffects() => Rehearsals.Enqueue(() => Compositor.CopyScreen());

    internal static void RunRehearsal()
    {
        if (Time.Frame > FramesBeforeRehearsals && Rehearsals.TryDequeue(out var rehearsal))
            Log.Guard(rehearsal);
    }

    internal static void SetTarget(RenderTexture? target)
    {
        if (target is not null)
            Stored.Add(target);
        Device?.SetTarget(target);
    }

    internal static void Release(RenderTexture texture)
    {
        if (Stored.Remove(texture))
            Device?.Release(texture);
    }

    internal static void Reset()
    {
        foreach (var texture in Stored.ToArray())
            Release(texture);
        Globals.Clear();
        RenderTexture.Reset();
        Camera.Reset();
        Compositor.Reset();
        Rehearsals.Clear();
    }

    private static void Cover(DrawSetup setup, float size)
    {
        SetTarget(setup.Target);
        Device?.Draw(new DrawCall
        {
            Vertices = WholeTarget.Pack(),
            Indices = WholeTarget.Triangles,
            Material = setup.Material,
            Pass = setup.Pass,
            Texture = setup.Texture,
            TestsDepth = setup.TestsDepth,
            Model = Matrix4x4.CreateScale(size),
            ViewProjection = Matrix4x4.Identity,
        });
    }
}
