/*
 * Shows how many packets an element has received as a row of cubes, each with a body, an outline
 * and a glow. Setup gathers the cubes from the owner's children and registers this component with
 * the outline worker, so it has to run before the fill or the positions are changed. SetFillAmount
 * animates the cubes that change and then refreshes the outlines' brightness. OnUpdate compares
 * the fill with the receiver's target to spin the cubes or turn them back, and OnLateUpdate
 * captures the resulting pose for the outlines.
 */
namespace Ondrel.Display;

/// <summary>One outlined cube for each packet that an element needs. They fill in order, and turn once all are full.</summary>
public sealed class ReceiverCubes : Component, IOutlineTarget
{
    /// <summary>Degrees a second.</summary>
    public const float kCubeSpinSpeed = 35;

    private const int LinesPerCube = 10;
    private const float GlowDepth = -6;
    private const float FullBrightness = 1.3f;
    private const float FillTime = 0.2f;
    private const float FillStagger = 0.1f;
    private const float ReturnTime = 0.8f;
    private const float ReturnDelay = 0.2f;

    /// <summary>
    /// In the order of the owner's children. The index is also the order of filling and the id by
    /// which the outlines ask for their matrix.
    /// </summary>
    private readonly List<(ReceiverCube Body, ModelOutline Outline, GlowInformation Glow)> _cubes = [];
    private IReceiver? _receiver;
    private GameDisplay? _display;
    private Tween? _colorTween;
    private Tween? _rotateTween;
    private bool _available = true;
    private bool _activated;
    /// <summary>
    /// Whether the cubes were full in the last frame, so that the turn back starts once and not in
    /// every frame.
    /// </summary>
    private bool _wasRotating;
    private float _spinVel;
    private float _startRotationY;

    public float zOffset => ModelOutline.ElementDepth;

    /// <summary>The number of full cubes.</summary>
    public float fill { get; private set; }

    /// <summary>Takes effect at <see cref="UpdateOutlineColors"/>.</summary>
    public Color32 colorOutline { get; set; }

    public Color32 colorFill
    {
        get;
        set
        {
            field = value;
            UpdateFillColor();
        }
    }

    /// <summary>
    /// The initial 1 goes straight into the backing field without running the setter, so no colour
    /// is updated until Setup does it.
    /// </summary>
    public float colorAlpha
    {
        get;
        set
        {
            field = value;
            UpdateFillColor();
            UpdateOutlineColors();
        }
    } = 1;

    /// <summary>Every cube's turn about the vertical axis, in degrees.</summary>
    public float spinAmount
    {
        get;
        set
        {
            field = value % 360;
            foreach (var (body, _, _) in _cubes)
                body.Owner.LocalAngles = body.Owner.LocalAngles with { Y = field };
        }
    }

    public void Setup(IReceiver receiver, GameDisplay display)
    {
        (_receiver, _display) = (receiver, display);
        foreach (var child in Owner.Children)
        {
            var body = child.Get<ReceiverCube>();
            // The glow hangs under the owner's parent and not under its cube, so it doesn't follow
            // the cube by itself. Its scale is copied here and its place is set in UpdatePosition.
            var glow = Resources.Instantiate(ResourceDefs.kDisplay + EffectTemplates.InfoGlow, Owner.Parent).Get<GlowInformation>();
            glow.Owner.LocalScale = child.LocalScale;
            glow.Setup(display);
            _cubes.Add((body, new ModelOutline(body.Renderer, MeshTopologyManager.kMeshReceiver, OutlineStyle.EdgesOnce), glow));
        }
        // The first cube's angle becomes the resting angle of all of them, so the owner needs at
        // least one child.
        spinAmount = _startRotationY = Owner.Children[0].LocalAngles.Y;
        (colorFill, colorOutline) = (GameDefs.GetDarkColorForGroup(receiver.receiverGroup), GameDefs.GetColorForGroup(receiver.receiverGroup));
        UpdateOutlineColors();
        UpdatePosition();
        display.outlinesThreaded.Allocate(LinesPerCube * _cubes.Count);
        display.outlinesThreaded.AddTarget(this);
    }

    public void SetFillAmount(float amount, bool prewarm)
    {
        var changed = 0;
        for (var i = 0; i < _cubes.Count; i++)
        {
            var (body, _, glow) = _cubes[i];
            var isFull = i < amount;
            // Only cubes whose state changes go on. From 1 to 3, the cubes at index 1 and 2 fill,
            // with delays of 0 and 0.1 seconds.
            if (isFull == i < fill)
                continue;
            glow.ToggleActive(isFull);
            // A tween left from an earlier amount would otherwise overwrite the new fill, even one
            // set at once by a prewarm.
            Tween.StopAll(body);
            if (prewarm)
                body.fill = isFull ? 1 : 0;
            else
                Tween.Value(body, () => body.fill, value => body.fill = value, isFull ? 1 : 0, FillTime, Ease.InQuad).After(changed++ * FillStagger);
        }
        // Stored only after the loop, which needs the old amount to find the changes, and before
        // the outline colours, which read the new one.
        fill = amount;
        UpdateOutlineColors();
    }

    public void ToggleAvailable(bool available)
    {
        if (available == _available)
            return;
        _available = available;
        _colorTween?.Stop();
        _colorTween = Availability.Fade(this, () => colorAlpha, value => colorAlpha = value, available);
        foreach (var (_, _, glow) in _cubes)
            glow.ToggleActivated(available);
    }

    public void ToggleActivated(bool activated)
    {
        // The clip plays only on a change, so repeated events with the same state don't restart
        // it.
        if (activated != _activated)
            Owner.Get<ClipPlayer>().CrossFade(ModelClips.Press(activated), ModelClips.FadeTime);
        _activated = activated;
    }

    public void Shake() => Owner.Get<ClipPlayer>().CrossFade(ModelClips.Shake, ModelClips.FadeTime);

    public void UpdatePosition()
    {
        foreach (var (body, _, glow) in _cubes)
        {
            glow.Owner.Position = _display!.GetGUIPosition(body.Owner.Position, true) with { Z = GlowDepth };
            glow.UpdatePosition();
        }
    }

    public void UpdateOutlineColors()
    {
        for (var i = 0; i < _cubes.Count; i++)
        {
            _cubes[i].Outline.Color = UtilsColor.SetBrightness(colorOutline, i < fill ? FullBrightness : 1) with { A = colorAlpha };
            _cubes[i].Glow.SetHue(colorOutline);
        }
    }

    public void UpdateFillColor()
    {
        foreach (var (body, _, _) in _cubes)
            body.Renderer.Color = BodyColor.Of(colorFill) with { A = colorAlpha };
    }

    public void UpdateOutline()
    {
        for (var i = 0; i < _cubes.Count; i++)
            _cubes[i].Outline.AddLines(_display!.outlinesThreaded, this, i);
    }

    public Matrix4x4 GetMatrix(int id) => _cubes[id].Outline.Matrix;

    protected override void OnUpdate()
    {
        // Without a receiver the target is null and the comparison is false, so nothing spins
        // before Setup.
        var isFull = fill == _receiver?.informationTarget;
        if (isFull)
        {
            // The turn back may still be running when the cubes fill again, and both would write
            // the same angle.
            _rotateTween?.Stop();
            spinAmount += _spinVel * Time.Delta;
        }
        else if (_wasRotating)
        {
            // The angle is tweened as a plain number, so cubes that rest at 45 and stopped at 300
            // turn back through 255 degrees instead of taking the short way round.
            _rotateTween = Tween.Value(this, () => spinAmount, value => spinAmount = value, _startRotationY, ReturnTime, Ease.OutQuad)
                .After(ReturnDelay);
        }
        (_spinVel, _wasRotating) = (Maths.Lerp(_spinVel, isFull ? kCubeSpinSpeed : 0, Time.Delta), isFull);
    }

    protected override void OnLateUpdate()
    {
        foreach (var (_, outline, _) in _cubes)
            outline.Capture();
    }

    protected override void OnDestroy() => _display?.outlinesThreaded.RemoveTarget(this);
}
