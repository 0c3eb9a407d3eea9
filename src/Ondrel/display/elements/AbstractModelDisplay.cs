namespace Ondrel.Display;

/// <summary>A relay shown as one animated model, whose faces the outline worker outlines.</summary>
/// <param name="lines">The most lines that the outline can have.</param>
public abstract class AbstractModelDisplay<TRelay>(string modelPath, string meshPath, string meshID, int lines) : AbstractNodeDisplay, IOutlineTarget
    where TRelay : AbstractTransmitterReceiver
{
    private const float BlendWeight = 0.5f;

    public float zOffset => ModelOutline.ElementDepth;

    protected TRelay Relay { get; private set; } = null!;
    protected ClipPlayer _model { get; private set; } = null!;
    protected MeshRenderer _renderer { get; private set; } = null!;

    protected override ElementGroup BurstGroup => Relay.transmitterGroup;

    private protected ModelOutline Outline { get; private set; } = null!;

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        _glowActive.SetColor(GameDefs.GetColorForGroup(Relay.receiverGroup));
        UpdatePosition(false);
        Outline = new ModelOutline(_renderer, meshID, OutlineStyle.Faces);
        ReservePacketOutlines();
        display.outlinesThreaded.Allocate(lines);
        display.outlinesThreaded.AddTarget(this);
    }

    public override void ToggleSignalNear(bool isNear, ITransmitter? transmitter)
    {
        _glowActive.ToggleActive(isNear);
        if (!Relay.activated)
            Animate(ModelClips.Press(isNear));
    }

    public override void Shake() => Animate(ModelClips.Shake);

    public void HandleActivated(ITransmitter sender) => Animate(ModelClips.Press(sender.activated));

    public void UpdateOutline() => Outline.AddLines(_display!.outlinesThreaded, this);

    public virtual Matrix4x4 GetMatrix(int id) => Outline.Matrix;

    /// <summary>Plays a press or a shake without disturbing the opening or closing.</summary>
    protected virtual void Animate(string clip) => _model.Blend(clip, BlendWeight, ModelClips.FadeTime);

    protected override void OnWake()
    {
        base.OnWake();
        (Relay, _model, _renderer) = (Owner.Get<TRelay>(), Owner.Get<ClipPlayer>(modelPath), Owner.Get<MeshRenderer>(meshPath));
        Relay.EventActivated += HandleActivated;
    }

    // Late, so that the pose is the one this frame's clips have left.
    protected override void OnLateUpdate()
    {
        if (IsSetup)
            Outline.Capture();
    }

    protected override void OnDestroy()
    {
        _display?.outlinesThreaded.RemoveTarget(this);
        Relay.EventActivated -= HandleActivated;
    }
}
