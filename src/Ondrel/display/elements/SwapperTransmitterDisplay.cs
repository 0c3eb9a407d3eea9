/*
 * Blends two colours, the sent one on the halo and the taken one on the motes and empty cubes,
 * according to whether the swapper's groups are fixed. UpdateColours is the centre: setup and the
 * swap event call it, and it either starts an endless trade or hands over to Settle.
 * ToggleSignalNear also calls Settle, as a preview that leaves _groupSet false, so the trade can
 * resume when the signal goes. Both routes end in BlendTo, which owns the two tweens.
 */
namespace Ondrel.Display;

/// <summary>A swapper. Its two colours trade places until a signal fixes which of them it takes in and which it sends.</summary>
public sealed class SwapperTransmitterDisplay : AbstractTransmitterReceiverDisplay
{
    private const float SettleTime = 0.2f;
    private const float TradeTime = 0.8f;
    private const float MeterDepth = -10;
    private const float MeterFullRadius = 40;
    private const float LeastMeterScale = 0.5f;

    private SwapperTransmitter _swapper = null!;
    private ConvertMeter? _convert;
    private Tween? _colorTween;
    private Tween? _colorTween2;
    private bool _groupSet;
    /// <summary>
    /// Whether the meter's particles have played since the groups were last fixed; going back to
    /// unset clears it.
    /// </summary>
    private bool _setAnim;

    /// <summary>The colour it sends, shown by the halo.</summary>
    public Color groupColor
    {
        get;
        set => _halo.color = field = value;
    }

    /// <summary>The colour it takes in, shown by the motes and, while they are empty, by the cubes.</summary>
    public Color groupColor2
    {
        get;
        set
        {
            _fxNeedsInfo.color = field = value;
            // Cubes that hold packets keep their outline, so a running blend recolours them only
            // at a count of 0.
            if (_lastAmount == 0)
                OutlineCubes(value);
        }
    }

    public override void SetupDisplay(GameDisplay display)
    {
        _convert ??= AddPart<ConvertMeter>(EffectTemplates.ConvertMeter);
        base.SetupDisplay(display);
        // Forced because _groupSet starts out false: for an unset swapper the call would otherwise
        // return before any colour was given.
        UpdateColours(_swapper.IsGroupSet, force: true);
    }

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        // A placed signal's packets arrive before the colours have settled, and full cubes would keep the wrong one.
        if (_groupSet && _lastAmount == 0)
            OutlineCubes(GameDefs.GetColorForGroup(_swapper.receiverGroup));
        ShowState(props, prewarm);
        if (_groupSet && !_setAnim)
        {
            _convert!.PlayParticles(_swapper.receiverGroup == _swapper.swapGroup1);
            _setAnim = true;
        }
        DispatchUpdated();
    }

    public override void UpdatePosition(bool resized)
    {
        base.UpdatePosition(resized);
        var radius = gameDisplay.GetGUILength(GameDefs.kHaloRadiusW, true);
        _convert?.Owner.Position = (gameDisplay.GetGUIPosition(Owner.Position, true) - Vector3.UnitY * radius) with { Z = MeterDepth };
        // The scale follows the halo within limits: a radius of 30 gives 0.75, 10 gives 0.25 but
        // is held at 0.5, and 60 is held at 1.
        _convert?.Owner.LocalScale = new Vector3(Math.Clamp(radius / MeterFullRadius, LeastMeterScale, 1));
    }

    public override void ToggleSignalNear(bool isNear, ITransmitter? transmitter)
    {
        if (!_groupSet && isNear && transmitter is { transmitterGroup: var from })
        {
            _glowActive.SetColor(GameDefs.GetColorForGroup(from));
            // The swapper takes in the near signal's group and sends the other one. If that group
            // is swapGroup1 it sends swapGroup2, and in any other case swapGroup1.
            Settle(from, from == _swapper.swapGroup1 ? _swapper.swapGroup2 : _swapper.swapGroup1);
        }
        else if (!_groupSet)
        {
            // A preview never changed _groupSet, so without force this call would see no
            // difference and leave the previewed colours standing.
            UpdateColours(false, force: true);
        }
        base.ToggleSignalNear(isNear, transmitter);
    }

    public void HandleEventSwapped(SwapperTransmitter sender) => UpdateColours(sender.IsGroupSet, force: false);

    public void UpdateColours(bool IsSet, bool force)
    {
        if (IsSet == _groupSet && !force)
            return;
        _groupSet = IsSet;
        if (IsSet)
        {
            _cubes.colorFill = GameDefs.GetDarkColorForGroup(_swapper.receiverGroup);
            Settle(_swapper.receiverGroup, _swapper.transmitterGroup);
            return;
        }

        _setAnim = false;
        _convert!.Setup(_swapper.swapGroup1, _swapper.swapGroup2, isSet: false);
        (groupColor, groupColor2) = (GameDefs.GetColorForGroup(_swapper.swapGroup1), GameDefs.GetColorForGroup(_swapper.swapGroup2));
        // The colours were just put at their own groups, so the trade runs between the two full
        // colours even when it cuts a blend short.
        BlendTo(groupColor2, groupColor, TradeTime, Ease.InOutQuad, Tween.Forever);
    }

    protected override void OnWake()
    {
        base.OnWake();
        _swapper = Owner.Get<SwapperTransmitter>();
        _swapper.EventSwapped += HandleEventSwapped;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _swapper.EventSwapped -= HandleEventSwapped;
    }

    /// <summary>
    /// The order here is taken, then sent, as the meter wants it; BlendTo wants the sent colour
    /// first, so the two change places below.
    /// </summary>
    private void Settle(ElementGroup from, ElementGroup to)
    {
        _convert!.Setup(from, to, isSet: true);
        BlendTo(GameDefs.GetColorForGroup(to), GameDefs.GetColorForGroup(from), SettleTime, Ease.OutQuad, passes: 1);
    }

    private void BlendTo(Color sent, Color taken, float time, Ease ease, int passes)
    {
        // A tween left running would go on writing the same property as its successor, and an
        // endless one would never give way.
        _colorTween?.Stop();
        _colorTween2?.Stop();
        _colorTween = Tween.Value(this, () => groupColor, value => groupColor = value, sent, time, ease).BackAndForth(passes);
        _colorTween2 = Tween.Value(this, () => groupColor2, value => groupColor2 = value, taken, time, ease).BackAndForth(passes);
    }

    private void OutlineCubes(Color color)
    {
        _cubes.colorOutline = color;
        _cubes.UpdateOutlineColors();
    }
}
