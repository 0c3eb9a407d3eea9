/*
 * Draws an antenna's reach and reacts when that reach or the number of packets changes.
 * UpdateDisplay compares the incoming reach with the drawn one: a difference goes to Switch, which
 * plays the on or off clip and tweens the radius property, while an unchanged reach with packets
 * only sends a pulse through the rings. The radius setter is the one path by which a new size gets
 * to both the rings and the packet badge. OnUpdate turns the mast on its own, guided by the active
 * flag that Switch keeps.
 */
namespace Ondrel.Display;

/// <summary>An antenna: a mast that turns idly until a packet switches it on and its rings spread out to its reach.</summary>
public sealed class RadialTransmitterDisplay()
    : AbstractModelDisplay<RadialTransmitter>("Antenna", "Antenna/pasted__pCylinder1", MeshTopologyManager.kMeshRadial, lines: 140)
{
    private const float IdleDegreesPerSecond = 10;
    private const float RingDepth = 50;
    private const float ResizeTime = 0.5f;
    private const float ShrinkDelay = 0.3f;

    private RadiusDisplay _radiusDisplay = null!;
    private SignalRadiusPacket _packet = null!;
    private bool _active;
    /// <summary>
    /// Degrees a second. It eases towards the idle speed while the antenna is off and towards zero
    /// while it is on.
    /// </summary>
    private float _spinVel;
    /// <summary>
    /// The amount at the last switch or pulse, which decides the direction of the next pulse. Going
    /// from 2 to 3 sends it outwards with edge particles, and going from 3 to 2 sends it inwards
    /// without them.
    /// </summary>
    private int _lastPulseAmount;

    /// <summary>The reach as it is drawn, in interface units.</summary>
    public float radius
    {
        get;
        set
        {
            _radiusDisplay.radius = field = value;
            _radiusDisplay.Owner.IsActive = _packet.Owner.IsActive = value > 0;
            _packet.SetRadius(value, Relay.meterAngle, gameDisplay);
        }
    }

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        var color = GameDefs.GetColorForGroup(Relay.transmitterGroup);
        // Each sprite keeps its own alpha, so the soft parts stay soft under the group's colour.
        foreach (var part in _model.Owner.GetAllBelow<Sprite>())
            part.Color = color with { A = part.Alpha };
        _renderer.Color = BodyColor.Of(color);
        _radiusDisplay.Setup(display, display.GetGUILength(Relay.minRadius, false));
        radius = Relay.radius > 0 ? display.GetGUILength(Relay.radius, false) : 0;
    }

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        var reach = gameDisplay.GetGUILength(props.Get<float>(StateTable.kRadius), false);
        var amount = props.Get<int>(StateTable.kInformationReceived);
        _packet.SetAmount(amount, Color.White);

        // The drawn reach alone would not do: it stands still for a moment after the antenna has been switched.
        if (reach != radius || reach > 0 != _active)
        {
            Switch(reach);
            _lastPulseAmount = amount;
        }
        else if (amount > 0 && !prewarm && Relay.radius > 0)
        {
            GameAudio.instance.PlayBroadcast();
            _radiusDisplay.Pulse(outwards: _lastPulseAmount < amount, Relay.GetOutgoing());
            if (_lastPulseAmount < amount)
                AddParticles(reach);
            _lastPulseAmount = amount;
        }
    }

    public override void UpdatePosition(bool resized)
    {
        base.UpdatePosition(resized);
        _packet.Owner.Position = UtilsGeneric.SnapToPixel(BackPosition);
        _radiusDisplay.Owner.Position = _packet.Owner.Position with { Z = RingDepth };
    }

    public override void PlayComplete()
    {
        _radiusDisplay.Pulse(outwards: true, Relay.GetOutgoing());
        base.PlayComplete();
    }

    public void AddParticles(float ir) => UtilsGeneric
        .InstantiateResource(ResourceDefs.kDisplay + EffectTemplates.BroadcastEdge, Owner, _radiusDisplay.Owner.Position, Quaternion.Identity)
        .Get<ParticlesBroadcastEdge>()
        .Setup(ir, gameDisplay.GetGUILength(GameDefs.kHaloRadiusW, false));

    protected override void Animate(string clip) => _model.CrossFade(clip, ModelClips.FadeTime);

    protected override void OnWake()
    {
        base.OnWake();
        _radiusDisplay = AddPart<RadiusDisplay>(EffectTemplates.Radius);
        _packet = GetResource<SignalRadiusPacket>(SignalTemplates.RadiusBadge, Owner);
    }

    protected override void OnUpdate()
    {
        _renderer.Owner.Rotate(Vector3.UnitY, _spinVel * Time.Delta);
        // The speed closes a share of the gap equal to the frame time. From rest, a frame of 0.02
        // seconds brings it to 0.2 of the 10 degrees.
        _spinVel = Maths.Lerp(_spinVel, _active ? 0 : IdleDegreesPerSecond, Time.Delta);
    }

    private void Switch(float reach)
    {
        // True only when the reach crosses zero. Growing from 120 to 200 skips the clip, the sound
        // and the particles, and just tweens the size.
        if (reach > 0 != _active)
        {
            _active = !_active;
            _model.CrossFade(_active ? ModelClips.On : ModelClips.Off, ModelClips.SwitchTime);
            if (_active)
            {
                GameAudio.instance.PlayBroadcast();
                _radiusDisplay.CalculateSignalAngles(Relay.GetOutgoing());
                AddParticles(reach);
            }
        }
        _radiusDisplay.EnableGrow();
        // An earlier resize would go on writing the radius against the new one, so it is stopped
        // first. The new tween then starts from whatever size is drawn now.
        Tween.StopAll(this);
        Tween.Value(this, () => radius, value => radius = value, reach, ResizeTime, Ease.OutQuad)
            .After(reach < radius ? ShrinkDelay : 0)
            .OnComplete(_radiusDisplay.DisableGrow);
    }
}
