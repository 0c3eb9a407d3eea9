namespace Ondrel.Display;

/// <summary>A base station. All of a level's towers open together, and each shows the others' packets as ghosts.</summary>
public sealed class CellTransmitterDisplay()
    : AbstractModelDisplay<CellTransmitter>("CellTower", "CellTower", MeshTopologyManager.kMeshCell, lines: 100)
{
    private readonly Dictionary<InformationPacket, GhostPacketDisplay> _ghostPackets = [];
    private Highlight _highlight = null!;
    private Sprite _frame = null!;
    private Tween? _colorTween;
    private bool _opened;
    private bool _available = true;

    /// <summary>Its alpha also dims the body.</summary>
    public Color color { get; set; }

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        color = GameDefs.GetColorForGroup(Relay.transmitterGroup);
        var sphere = Owner.Get<MeshRenderer>("Sphere");
        sphere.Color = _model.Owner.Get<MeshRenderer>("Cloud/Motes").Color = color;
        sphere.Properties.Set(ModelMaterials.RimColor, color);
        _highlight.Setup(display);
        UpdateColors();
    }

    /// <summary>Signals run right up to the sphere, but a drag is stopped as far out as by any other element.</summary>
    public override bool HitTestLine(Vector3 start, Vector3 end, out Vector3 hitPoint, bool receiving) =>
        HitTestCircle(start, end, receiving ? GameDefs.kHaloRadiusW : GameDefs.kCellRadius, out hitPoint);

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        // Every tower follows the pool, also in an instant replay, where only the sound is left out.
        foreach (var (index, tower) in Scene.FindAll<CellTransmitterDisplay>().Index())
            tower.UpdateCellDisplay(props, prewarm ? -1 : index);
    }

    /// <param name="index">The tower at index 0 makes the one sound for all of them.</param>
    public void UpdateCellDisplay(StateTable props, int index)
    {
        var shared = props.Get<InformationPacket[]>(StateTable.kSharedPackets);
        foreach (var packet in _ghostPackets.Keys.Except(shared).ToArray())
            RemoveGhost(packet);
        foreach (var packet in shared.Reverse().Except(props.Get<InformationPacket[]>(Relay.creationID)).Except(_ghostPackets.Keys).ToArray())
            (_ghostPackets[packet] = AddPart<GhostPacketDisplay>(PacketTemplates.Ghost)).Setup(Relay, packet, gameDisplay);

        var available = props.Get<int>(StateTable.kInformationAvailable);
        if (available > 0 == _opened)
            return;
        _opened = !_opened;
        _model.PlayQueued(_opened ? ModelClips.On : ModelClips.Off);
        _highlight.Follow(available, color);
        if (_opened && index == 0)
            GameAudio.instance.PlayBasestation(reversed: false);
    }

    public override void ToggleAvailable(bool on, bool available, int index)
    {
        if (available == _available)
            return;
        _available = available;
        _colorTween?.Stop();
        _colorTween = Availability.Fade(this, () => color.A, alpha => color = color with { A = alpha }, available).OnStep(UpdateColors);
    }

    public void UpdateColors() => (Outline.Color, _frame.Color, _renderer.Color) = (color, color, Color.Lerp(Color.Black, Color.White, color.A));

    protected override void OnWake()
    {
        base.OnWake();
        (_highlight, _frame) = (AddPart<Highlight>(EffectTemplates.Highlight), _model.Owner.Get<Sprite>("Frame"));
        ((PosedMeshRenderer)_renderer).ShapeWeights[0] = 1;
    }

    private void RemoveGhost(InformationPacket packet)
    {
        _ghostPackets.Remove(packet, out var ghost);
        if (packet is { signals: [.., var latest], last: { } last } && latest.from == Relay)
            ghost!.MoveTo(last);
        ghost!.Remove(isLocal: false);
    }
}
