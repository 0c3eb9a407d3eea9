namespace Ondrel.Display;

/// <summary>A shard: a flat gem with its target written on it, which fills from the bottom.</summary>
public sealed class ShardDisplay : AbstractElementDisplay
{
    /// <summary>The side of the mask that covers an empty gem.</summary>
    public const float GaugeSize = 80;

    private const float FillTime = 0.5f;
    private const float RiseDelay = 0.3f;
    private const float CompleteTime = 0.25f;

    private Shard _shard = null!;
    private Sprite _spriteOutline = null!;
    private Sprite _spriteFill2 = null!;
    private Sprite _spriteShard = null!;
    private Label _textTarget = null!;
    private Label _textTarget2 = null!;
    private DepthMask _maskFill = null!;
    private ClipArea _textWindow = null!;

    public override void UpdateDisplay(StateTable props, bool prewarm)
    {
        var height = GaugeSize * Maths.Clamp01(1 - (float)props.Get<int>(StateTable.kInformationReceived) / _shard.informationTarget);
        Tween.StopAll(_maskFill);
        Tween.Value(_maskFill, () => _maskFill.Size.Y, Cover, height, FillTime, Ease.OutQuad).After(height < _maskFill.Size.Y ? RiseDelay : 0);
    }

    /// <summary>All of a shard lives in the game camera's space.</summary>
    public override void UpdatePosition(bool resized) { }

    protected override void OnWake()
    {
        _spriteOutline = Owner.Get<Sprite>("SpriteOutline");
        (_spriteFill2, _spriteShard) = (Owner.Get<Sprite>("SpriteFill2"), Owner.Get<Sprite>("SpriteShard"));
        (_textTarget, _textTarget2) = (Owner.Get<Label>("TextTarget"), Owner.Get<Label>("TextTarget2"));
        (_maskFill, _textWindow) = (Owner.Get<DepthMask>("MaskFill"), Owner.Get<ClipArea>("MaskFill"));
        Cover(GaugeSize);
        _shard = Owner.Get<Shard>();
        _shard.EventSetup += HandleEventSetup;
    }

    protected override void OnDestroy()
    {
        _shard.EventSetup -= HandleEventSetup;
        _shard.engine?.EventLevelComplete -= HandleEventLevelComplete;
    }

    /// <summary>Hides the fill and the dark number from the top down, and shows the bright number there instead.</summary>
    private void Cover(float height) => _maskFill.Size = _textWindow.Size = new Vector2(GaugeSize, height);

    private void HandleEventSetup(AbstractElement element)
    {
        _spriteOutline.Color = _spriteFill2.Color = _textTarget.Color = GameDefs.GetColorForGroup(_shard.receiverGroup);
        _textTarget.Text = _textTarget2.Text = $"{_shard.informationTarget}";
        _shard.engine.EventLevelComplete += HandleEventLevelComplete;
    }

    private void HandleEventLevelComplete(GameEngine engine, Signal? signal)
    {
        foreach (var part in (ITinted[])[_spriteOutline, _spriteFill2, _spriteShard, _textTarget])
            Tween.Tint(part, GameDefs.kColorComplete, CompleteTime, Ease.OutQuad);
    }
}
