/*
 * Draws a packet as a turning body plus a silhouette kept in a ModelOutline. Setup must come
 * before colouring or flickering, because it finds the renderer and creates the outline. From then
 * on each update captures the view of the gem, and the display's outline renderer calls back,
 * first for the lines and later for the matrix that places them. A colour change reaches body and
 * outline, while the flicker repaints only the body.
 */
namespace Ondrel.Display;

/// <summary>The small spinning gem that stands for a packet or for its ghost.</summary>
public sealed class InformationPacketModel : Component, IOutlineTarget
{
    /// <summary>The most lines that its silhouette has from any side.</summary>
    public const int MostLines = 6;

    /// <summary>The scale of a full-grown model.</summary>
    public const float Size = 0.3f;

    private const float ResizeTime = 0.3f;
    private const float DegreesPerSecond = 20;
    private const float LargestTilt = 20;
    private const float FlickerPhase = 0.018f;
    private const float FlickerBrightness = 0.4f;

    private GameDisplay? _display;
    private MeshRenderer _renderer = null!;
    private ModelOutline _outline = null!;
    private Routine? _flicker;
    private Vector3 _axis;
    private bool _flickering;

    public float zOffset => 25;

    public Color32 color
    {
        get;
        set
        {
            _outline.Color = field = value;
            _renderer.Color = BodyColor.Of(value);
        }
    }

    public void Setup(GameDisplay display, Color color)
    {
        (_display, _renderer) = (display, Owner.Get<MeshRenderer>());
        Owner.LookAt(display.cameraGame.Owner.Position);
        Owner.LocalRotation *= Maths.FromAngles(new Vector3(Rng.Range(-LargestTilt, LargestTilt), 0, Rng.Range(-LargestTilt, LargestTilt)));
        _axis = Vector3.Lerp(Vector3.UnitX, Vector3.UnitY, Rng.Value);
        // Built after the gem is turned, since the constructor captures the pose, and before the
        // colour is set, since that setter writes to the outline.
        _outline = new ModelOutline(_renderer, MeshTopologyManager.kMeshInformation, OutlineStyle.Silhouette);
        this.color = color;
        display.outlinesMain.AddTarget(this);
    }

    internal void Grow()
    {
        Owner.LocalScale = Vector3.Zero;
        Tween.Scale(Owner, Size, ResizeTime, Ease.OutQuad);
    }

    /// <summary>Shrinks away and then destroys the object that carries it.</summary>
    internal void Vanish(SceneObject carrier, bool atOnce)
    {
        Tween.StopScaling(Owner);
        if (!atOnce)
            Tween.Scale(Owner, 0, ResizeTime, Ease.InQuad);
        // The delay equals the shrink time, so the carrier lasts while the gem shrinks.
        carrier.Destroy(atOnce ? 0 : ResizeTime);
    }

    public void ToggleFlicker(bool flicker)
    {
        _flickering = flicker;
        // A routine still waiting sees the flag again, so off and on within one phase does not
        // start a second.
        if (flicker && _flicker is not { IsRunning: true })
            _flicker = StartRoutine(RoutineFlicker());
    }

    public void UpdateOutline() => _outline.AddLines(_display!.outlinesMain, this);

    /// <summary>Asked on the main thread once the packet has moved, so the outline never trails behind the body.</summary>
    public Matrix4x4 GetMatrix(int id) => Owner.LocalToWorld;

    /// <summary>
    /// Does nothing before Setup, which adds the target itself.
    /// </summary>
    protected override void OnEnable() => _display?.outlinesMain.AddTarget(this);

    protected override void OnDisable() => _display?.outlinesMain.RemoveTarget(this);

    protected override void OnUpdate()
    {
        if (_display is null)
            return;
        _outline.Capture();
        Owner.RotateInWorld(_axis, DegreesPerSecond * Time.Delta);
    }

    private IEnumerator<Wait> RoutineFlicker()
    {
        for (var isBright = false; _flickering; isBright = !isBright)
        {
            // Bypasses the colour property, so the stored colour stays whole for the next phase;
            // the first phase is dim.
            _renderer.Color = UtilsColor.SetBrightness(color, isBright ? 1 : FlickerBrightness);
            yield return Wait.Seconds(FlickerPhase);
        }
        _renderer.Color = BodyColor.Of(color);
    }
}
