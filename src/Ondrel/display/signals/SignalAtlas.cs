namespace Ondrel.Display;

/// <summary>What the strips that are drawn with the atlas of line patterns have in common.</summary>
public static class SignalAtlas
{
    public const int OuterRingRow = 6;
    public const int MapLinkRow = 7;
    public const int InnerRingRow = 8;
    public const int BlockRow = 9;
    public const int HighlightRow = 11;
    public const int WaveHighlightRow = 12;

    public static BakedTexture Load() =>
        BakedTexture.Load(ApplicationController.IsHighDPIAssets ? "Textures/Game/Signals@2x" : "Textures/Game/Signals");

    /// <summary>The v coordinates of the edges of one or more rows.</summary>
    public static (float Top, float Bottom) Edges(int row, int rows = 1) => (1 - row * SignalRenderer.kVH, 1 - (row + rows) * SignalRenderer.kVH);

    /// <summary>The unit vector to the left of the way from one point to another.</summary>
    public static Vector3 Across(Vector3 from, Vector3 to) =>
        Maths.Direction(MathF.Atan2(to.Y - from.Y, to.X - from.X) * Maths.RadiansToDegrees + 90);

    /// <summary>The triangles of separate quads, each with its two left vertices first.</summary>
    public static int[] QuadTriangles(int quads) =>
        [.. Enumerable.Range(0, quads).Select(quad => 4 * quad).SelectMany(a => new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 })];

    /// <summary>The triangles of a strip whose vertices come in pairs, left then right.</summary>
    public static int[] StripTriangles(int pairs) =>
        [.. Enumerable.Range(0, pairs - 1).Select(pair => 2 * pair).SelectMany(n => new[] { n, n + 2, n + 1, n + 2, n + 3, n + 1 })];
}
