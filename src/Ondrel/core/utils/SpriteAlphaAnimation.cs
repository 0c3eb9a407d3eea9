namespace Ondrel.Core;

/// <summary>Copies an animated alpha to the sprite or the label on its object.</summary>
public sealed class SpriteAlphaAnimation : Component
{
    /// <summary>Lets a clip drive <see cref="alpha"/>.</summary>
    public static readonly Property Alpha = Property.Of<SpriteAlphaAnimation>(nameof(alpha), (animation, value) => animation.alpha = value);

    private Sprite? _sprite;
    private Label? _text;
    private float _lastAlpha;

    public float alpha { get; set; } = 1;

    protected override void OnWake()
    {
        (_lastAlpha, _sprite, _text) = (-1, Owner.TryGet<Sprite>(), Owner.TryGet<Label>());
        if (_sprite is null && _text is null)
            Log.Error("No alpha target attached");
    }

    // Late, so that the value a clip wrote this frame shows in this frame.
    protected override void OnLateUpdate()
    {
        if (alpha == _lastAlpha)
            return;
        _lastAlpha = alpha;
        if (_sprite is null && _text is null)
        {
            OnWake();
            return;
        }
        _sprite?.Alpha = alpha;
        _text?.Alpha = alpha;
    }
}
