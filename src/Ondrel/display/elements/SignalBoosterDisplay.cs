/*
 * Colours a repeater's model at setup, then reacts to the packet counts in each state table.
 * OnWake must have added the halo and highlight before SetupDisplay colours them. After that
 * UpdateDisplay feeds the available count to the highlight and compares the received count with
 * _lastIR to move the panels, fill the halo and play the sound.
 */
namespace Ondrel.Display;

/// <summary>A repeater: a satellite in a circle, which spreads its panels while it has a packet.</summary>
public sealed class SignalBoosterDisplay()
    : AbstractModelDisplay<SignalBooster>("Booster", "Booster/polySurface600", MeshTopologyManager.kMeshBooster, lines: 54)
{
    /// <summary>The size of the outline against that of the mesh.</summary>
    public const float OutlineScale = 0.935f;

    private const float BodyBrightness = 0.8f;

    private HaloDisplay _halo = null!;
    private Highlight _highlight = null!;
    private int _lastIR;

    public override void SetupDisplay(GameDisplay display)
    {
        base.SetupDisplay(display);
        var color = GameDefs.GetColorForGroup(Relay.receiverGroup);
        (Outline.Color, _renderer.Color) = (color, UtilsColor.SetBrightness(color, BodyBrightness));
        _highlight.Setup(display);
        _halo.Setup(_model.Owner, GameDefs.GetColorForGroup(Relay.transmitterGroup), display, isSquare: false);
    }

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        _highlight.Follow(props.Get<int>(StateTable.kInformationAvailable), _halo.color);
        var wasOpen = _lastIR > 0;
        _lastIR = props.Get<int>(StateTable.kInformationReceived);
        var isOpen = _lastIR > 0;
        // Just the step between none and some counts: going from 1 to 2 packets plays nothing,
        // while 2 to 0 folds the panels.
        if (isOpen == wasOpen)
            return;
        _model.CrossFade(isOpen ? ModelClips.Activate : ModelClips.Deactivate, ModelClips.SwitchTime);
        _halo.ToggleFilled(isOpen, prewarm: false);
        GameAudio.instance.PlayRepeater(reversed: !isOpen);
    }

    public override void UpdatePosition(bool resized)
    {
        base.UpdatePosition(resized);
        if (resized)
            _halo.Rebuild(isSquare: false);
    }

    public override void ToggleAvailable(bool on, bool available, int index) => _halo.ToggleAvailable(available);

    /// <summary>
    /// The scale is multiplied in first, so it shrinks the part about its own origin. RepeaterModel
    /// puts the same factor in the fill matrix, which keeps faces and lines together.
    /// </summary>
    public override Matrix4x4 GetMatrix(int id) => Matrix4x4.CreateScale(OutlineScale) * base.GetMatrix(id);

    protected override void OnWake()
    {
        base.OnWake();
        (_halo, _highlight) = (AddPart<HaloDisplay>(EffectTemplates.Halo), AddPart<Highlight>(EffectTemplates.Highlight));
    }
}
