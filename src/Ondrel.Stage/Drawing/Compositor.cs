/*
 * Collects the visible renderers and the meshes submitted for this frame into one sorted list,
 * which each camera then walks, drawing the items on its layers through a shared batch. Submit has
 * to come before DrawFrame gathers, because the count of submitted meshes returns to zero when the
 * frame ends. Image effects run straight after their camera, and the panels are drawn once all
 * cameras are done.
 */
namespace Ondrel.Stage;

/// <summary>Puts a frame together: cameras in depth order, and for each the solid things first, then the blended ones far to near.</summary>
internal static class Compositor
{
    private static readonly List<Item> Items = [];
    private static readonly List<LooseMesh> LooseMeshes = [];
    private static readonly List<Camera> Cameras = [];
    private static Batch _batch = new();
    private static readonly RenderTexture PictureSoFar = new(0, 0) { IsScreenSized = true };
    /// <summary>
    /// How many entries of LooseMeshes belong to this frame; those beyond it are kept for reuse, so
    /// the list grows only when a frame submits more than any before it.
    /// </summary>
    private static int _looseCount;

    public static void Submit(Mesh mesh, in Matrix4x4 matrix, Material material, int layer, PropertyBlock? properties)
    {
        if (_looseCount == LooseMeshes.Count)
            LooseMeshes.Add(new LooseMesh());
        LooseMeshes[_looseCount++].Hold(mesh, matrix, material, layer, properties);
    }

    public static void DrawFrame()
    {
        Graphics.Device?.BeginFrame();
        Gather();
        Graphics.RunRehearsal();
        foreach (var camera in Cameras)
        {
            camera.Announce();
            Draw(camera, camera.Target);
            // The effect reads a copy because it writes to the screen itself. All effects share
            // that one copy, so its content lasts only until the next is taken.
            if (camera.Target is null && camera.Owner.TryGet<ImageEffect>() is { IsLive: true, HasStarted: true } effect)
                Log.Guard(effect, static effect => effect.Apply(CopyScreen(), null));
        }

        Panel.Draw(_batch);
        Graphics.Device?.EndFrame();
        Items.Clear();
        _looseCount = 0;
    }

    public static RenderTexture CopyScreen()
    {
        Graphics.Device?.CopyScreen(PictureSoFar);
        return PictureSoFar;
    }

    public static void Reset()
    {
        // Released directly, since CopyScreen does not pass through Graphics.SetTarget, which
        // records the textures that Graphics releases.
        Graphics.Device?.Release(PictureSoFar);
        LooseMeshes.Clear();
        Cameras.Clear();
        _looseCount = 0;
        _batch = new Batch();
    }

    private static void Gather()
    {
        Cameras.Clear();
        // A copy, so that a camera enabled or disabled while the frame is drawn does not disturb
        // the loop over them.
        Cameras.AddRange(Camera.Live);
        Cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        Scene.CallAll(static component =>
        {
            if (component is Renderer { IsVisible: true } renderer)
                Add(renderer);
        });
        // Added after the renderers, so at equal depth a submitted mesh is drawn later.
        for (var i = 0; i < _looseCount; i++)
            Add(LooseMeshes[i]);
        Items.Sort(static (a, b) => a.CompareTo(b));
    }

    private static void Add(IDrawable drawable) => Items.Add(new Item(drawable, drawable.Layer, drawable.IsSolid, drawable.SortDepth, Items.Count));

    private static void Draw(Camera camera, RenderTexture? target)
    {
        if (camera.Clear == ClearMode.Color)
        {
            Graphics.SetTarget(target);
            Graphics.Device?.ClearColor(camera.ClearColor);
        }
        camera.BeforeOpaque?.Run(target);

        var isFirst = true;
        foreach (var item in Items)
        {
            if (!camera.Draws(item.Layer))
                continue;
            // Solid items sort first, so the first item on this camera's layers tells whether it
            // has any. The target is set here again because BeforeOpaque may have drawn into
            // another.
            if (isFirst)
            {
                // Solid things come first. A camera that has none needs no depth at all, which is much cheaper without a GPU.
                Graphics.SetTarget(target);
                if (item.IsSolid)
                    Graphics.Device?.ClearDepth();
                _batch.Begin(camera.WorldToCamera * camera.Projection, camera.View, testsDepth: item.IsSolid);
                isFirst = false;
            }
            Log.Guard(item.Drawable, static drawable => drawable.Draw(_batch));
        }
        _batch.Flush();
    }

    private readonly record struct Item(IDrawable Drawable, int Layer, bool IsSolid, float Depth, int Order)
    {
        /// <summary>
        /// Solidity and depth are compared the wrong way round to put solid and far items first: of
        /// two blended items at depths 5 and 2, the one at 5 leads. Order settles ties, as
        /// List.Sort does not keep equal items in place.
        /// </summary>
        public int CompareTo(Item other) => (other.IsSolid, other.Depth, Order).CompareTo((IsSolid, Depth, other.Order));
    }

    private sealed class LooseMesh : IDrawable
    {
        private readonly PropertyBlock _properties = new();
        private Mesh _mesh = null!;
        private Material _material = null!;
        private Matrix4x4 _matrix;

        public int Layer { get; private set; }
        public bool IsSolid => _material.IsSolid;
        public float SortDepth => Vector3.Transform(_mesh.Centre, _matrix).Z;

        public void Hold(Mesh mesh, in Matrix4x4 matrix, Material material, int layer, PropertyBlock? properties)
        {
            (_mesh, _matrix, _material, Layer) = (mesh, matrix, material, layer);
            // The properties are copied because the caller may change its block before the frame
            // is drawn; a reused entry must also lose its earlier ones.
            if (properties is null)
                _properties.Clear();
            else
                _properties.CopyFrom(properties);
        }

        public void Draw(Batch batch) => batch.AddMesh(_mesh, _matrix, _material, _properties, clip: null);
    }
}
