/*
 * Shows a packet count as a centred row of dots on a background that widens with it. SetAmount has
 * PacketDots add or drop dots, places them by index and calls UpdateWidth, which centres the row
 * and shows or fades the background. OnWake must have run before either is called, as it finds the
 * children they use.
 */
namespace Ondrel.Display;

/// <summary>The badge on a signal: one dot for each packet that it carries.</summary>
public sealed class SignalPacket : Component
{
    public const float kDotWidth = 9;

    private const float Height = 16, Padding = 10;
    private const float FadeTime = 0.3f, FadeDelay = 0.1f;

    private PacketDots _dots = null!;
    private SceneObject _containerDots = null!;
    private SlicedSprite _spriteBg = null!;

    /// <summary>-1 until an amount is set.</summary>
    public int currentAmount { get; private set; } = -1;

    public float width { get; private set; }

    public void SetAmount(int amount, Color color)
    {
        if (amount == currentAmount)
            return;
        _dots.SetCount(amount, color);
        foreach (var (index, dot) in _dots.Dots.Index())
            dot.LocalPosition = Vector3.UnitX * (index * kDotWidth);
        currentAmount = amount;
        UpdateWidth(force: false);
    }

    /// <param name="force">Hides the background at once.</param>
    public void UpdateWidth(bool force)
    {
        width = _dots.Dots.Count * kDotWidth;
        // Three dots sit at 0, 9 and 18, so the container moves to -9. At zero it stays put, and
        // the last dots shrink where they are.
        if (currentAmount > 0)
            _containerDots.LocalPosition = _containerDots.LocalPosition with { X = -(currentAmount - 1) * kDotWidth / 2 };
        if (force)
        {
            _spriteBg.Alpha = 0;
            return;
        }

        // A fade still pending from an earlier zero would otherwise switch the background off
        // under new dots.
        Tween.StopAll(_spriteBg);
        if (currentAmount == 0)
            Tween.Alpha(_spriteBg, 0, FadeTime, Ease.InQuad).After(FadeDelay).OnComplete(() => _spriteBg.Owner.IsActive = false);
        else
            (_spriteBg.Alpha, _spriteBg.Owner.IsActive, _spriteBg.Dimensions) = (1, true, new Vector2(Math.Max(Height, width + Padding), Height));
    }

    protected override void OnWake()
    {
        _containerDots = Owner.Child("ContainerDots");
        _dots = new PacketDots(_containerDots, SignalTemplates.BadgeDot, kDotWidth);
        _spriteBg = Owner.Get<SlicedSprite>("SpriteBg");
        _spriteBg.Dimensions = Vector2.Zero;
    }
}
