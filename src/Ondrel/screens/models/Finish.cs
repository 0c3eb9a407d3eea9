namespace Ondrel.Screens;

/// <summary>How a solid takes the light: its faces run from shade through body to shine, and its edges are drawn over them.</summary>
/// <param name="EdgeWidth">From the middle of an edge to where it has faded out, in screen points.</param>
public sealed record Finish(Color Shade, Color Body, Color Shine, Color Edge, float EdgeWidth)
{
    public static readonly Finish Gold = new(Color.Hex(0xd9861c), Color.Hex(0xffd54a), Color.Hex(0xfff9cf), Color.Hex(0xffe98a), 1);

    private static readonly Vector3 TowardsLight = new Vector3(-0.55f, 0.62f, -0.56f).Normalised();

    public Color ColorFacing(Vector3 normal)
    {
        var light = Maths.Clamp01(0.12f + Vector3.Dot(normal, TowardsLight));
        return light < 0.5f ? Color.Lerp(Shade, Body, 2 * light) : Color.Lerp(Body, Shine, 2 * light - 1);
    }
}
