/*
 * Fades one icon of the signal tally in or out, and can remove its object afterwards.
 */
namespace Ondrel.Screens;

/// <summary>One stroke of the tally of signals.</summary>
public sealed class ComponentSignalIcon : Component
{
    private const float FadeTime = 0.3f;

    private Sprite _sprite = null!;

    public void Show() => _sprite.Appear(1, FadeTime);

    public void Hide(float delay, bool destroy)
    {
        _sprite.FadeTo(0, FadeTime, Ease.InQuad).After(delay);
        // The wait counts from this call, so it matches the fade when the delay is 0, as it is
        // where OverlayGameGUI destroys an icon.
        if (destroy)
            Owner.Destroy(FadeTime);
    }

    protected override void OnWake() => _sprite = Owner.Get<Sprite>();
}
