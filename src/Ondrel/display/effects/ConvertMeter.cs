namespace Ondrel.Display;

/// <summary>A swapper's badge: two arrows that turn until its direction is fixed, then the two colours in order.</summary>
public sealed class ConvertMeter : Component
{
    private const float BlinkTime = 0.05f;
    private const int BlinkPasses = 6;
    private const float RightDelay = 0.2f;

    private SceneObject _containerMeter = null!;
    private SceneObject _containerSpinner = null!;
    private Sprite _spriteMeterLeft = null!;
    private Sprite _spriteMeterRight = null!;
    private Sprite _spriteSpinnerLeft = null!;
    private Sprite _spriteSpinnerRight = null!;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed { get; init; } = 14;

    public void Setup(ElementGroup from, ElementGroup to, bool isSet)
    {
        _spriteMeterLeft.Color = _spriteSpinnerLeft.Color = GameDefs.GetColorForGroup(from);
        _spriteMeterRight.Color = _spriteSpinnerRight.Color = GameDefs.GetColorForGroup(to);
        (_containerMeter.IsActive, _containerSpinner.IsActive) = (isSet, !isSet);
    }

    public void PlayParticles(bool mode1)
    {
        Tween.StopAll(_spriteMeterLeft);
        Blink(_spriteMeterLeft);
        Blink(_spriteMeterRight).After(RightDelay);
        GameAudio.instance.PlaySwapper(mode1);
    }

    protected override void OnWake()
    {
        (_containerMeter, _containerSpinner) = (Owner.Child("ContainerMeter"), Owner.Child("ContainerSpinner"));
        (_spriteMeterLeft, _spriteMeterRight) = SpritesOf(_containerMeter);
        (_spriteSpinnerLeft, _spriteSpinnerRight) = SpritesOf(_containerSpinner);
    }

    protected override void OnUpdate() => _containerSpinner.Rotate(Vector3.UnitZ, rotateSpeed * Time.Delta);

    private static (Sprite, Sprite) SpritesOf(SceneObject container) => (container.Get<Sprite>("SpriteLeft"), container.Get<Sprite>("SpriteRight"));

    private Tween Blink(Sprite sprite)
    {
        // A blink ends where it began, and one that was cut short may have left the sprite dim.
        sprite.Alpha = 1;
        return Tween.Alpha(sprite, 0, BlinkTime, Ease.Linear).BackAndForth(BlinkPasses).IdentifiedBy(_spriteMeterLeft);
    }
}
