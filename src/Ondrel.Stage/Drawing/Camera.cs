namespace Ondrel.Stage;

/// <summary>An orthographic camera that looks along z and draws its layers, at any depth, over the whole of its target.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Half the range of depths that is drawn.</summary>
    private const float Reach = 1000;

    /// <summary>Raised before each camera draws.</summary>
    public static event Action<Camera>? BeforeRender;

    /// <summary>The live camera whose object is tagged "MainCamera".</summary>
    public static Camera Main => TryMain ?? throw new InvalidOperationException("There is no main camera.");

    public static Camera? TryMain => Live.Find(static camera => camera.Owner.Tag == MainTag);

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    /// <summary>From <see cref="Layers.Mask"/>.</summary>
    public int LayerMask { get; set; }

    public ClearMode Clear { get; set; } = ClearMode.Depth;
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Half the height of the view in world units. Null makes an interface camera: one unit to a design point.</summary>
    public float? FixedHalfHeight { get; set; }

    /// <summary>How many times as much the camera sees as its half height alone would show, in each direction.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Drawn into in place of the screen. The view, and so every conversion, stays that of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Runs after the clear and before anything else this camera draws.</summary>
    public DrawList? BeforeOpaque { get; set; }

    public float HalfHeight => (FixedHalfHeight ?? Screen.Height / 2f / Screen.UiScale) * Zoom;

    /// <summary>The part of the world that the camera sees.</summary>
    public Rect View => Rect.Around(Owner.Position.XY(), Screen.Size * UnitsPerPoint);

    public Matrix4x4 WorldToCamera => Matrix4x4.CreateTranslation(-Owner.Position);
    public Matrix4x4 CameraToWorld => Matrix4x4.CreateTranslation(Owner.Position);
    public Matrix4x4 Projection => Matrix4x4.CreateScale(2 / (Screen.Width * UnitsPerPoint), 1 / HalfHeight, 1 / Reach);

    internal static List<Camera> Live { get; } = [];

    private float UnitsPerPoint => 2 * HalfHeight / Screen.Height;

    /// <summary>The last camera to draw a layer on the screen.</summary>
    public static Camera? For(int layer)
    {
        Camera? last = null;
        foreach (var camera in Live)
        {
            if (camera.Target is null && camera.Draws(layer) && (last is null || camera.Depth >= last.Depth))
                last = camera;
        }
        return last;
    }

    public bool Draws(int layer) => (LayerMask >> layer & 1) != 0;

    /// <summary>A screen point whose z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var offset = point - Owner.Position;
        return new Vector3(offset.XY() / UnitsPerPoint + Screen.Size / 2, offset.Z);
    }

    public Vector3 ScreenToWorld(Vector3 point) => Owner.Position + new Vector3((point.XY() - Screen.Size / 2) * UnitsPerPoint, point.Z);

    public Vector3 ScreenToWorld(Vector2 point) => ScreenToWorld(new Vector3(point, 0));

    internal static void Reset() => BeforeRender = null;

    internal void Announce() => Log.Guard(this, static camera => BeforeRender?.Invoke(camera));

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
