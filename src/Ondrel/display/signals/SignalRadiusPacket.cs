namespace Ondrel.Display;

/// <summary>The antenna's badge: one dot for each packet, laid along an arc.</summary>
public sealed class SignalRadiusPacket : Component
{
    public const float kDotWidth = 11;

    /// <summary>How far outside the given radius the dots sit, in design points.</summary>
    private const float Standoff = 4.2000003f;

    private PacketDots _dots = null!;
    private float _radius;
    private float _angleOffset = 45;

    /// <param name="radius">In interface units.</param>
    /// <param name="angleOffset">The direction of the arc, in degrees.</param>
    public void SetRadius(float radius, float angleOffset, GameDisplay display)
    {
        (_radius, _angleOffset) = (display.GetGUIPixelLength(Standoff) + radius, angleOffset);
        Align();
    }

    public void SetAmount(int amount, Color color)
    {
        _dots.SetCount(amount, color);
        Align();
    }

    protected override void OnWake() => _dots = new PacketDots(Owner, SignalTemplates.RadiusDot, kDotWidth);

    private void Align()
    {
        if (2 * _radius < kDotWidth)
            return;
        var half = MathF.Asin(kDotWidth / (2 * _radius)) * Maths.RadiansToDegrees;
        var dots = _dots.Dots;
        for (var i = 0; i < dots.Count; i++)
            dots[i].LocalPosition = Maths.Direction(_angleOffset + half * (2 * i - dots.Count)) * _radius;
    }
}
