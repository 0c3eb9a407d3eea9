/*
 * Computes a square texture of four channels, each an independent cloud with its own seeds. For
 * each byte, Cloud is sampled twice for a small shift and once more at the shifted place for the
 * density. Cloud adds up octaves of Noise, whose period across matches the cells of that octave,
 * so the left and right edges join.
 */
namespace Ondrel.Bake.Pictures;

/// <summary>Four layers of soft cloud, one to a channel, that repeat sideways. The background mixes them.</summary>
internal static class Smoke
{
    private const int Side = 512;
    private const int Octaves = 5;

    /// <summary>More cells down than across draws the clouds out into long banks.</summary>
    private const int CellsAcross = 4, CellsDown = 5;

    public static void Bake(string output, string name)
    {
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Channels lie side by side: byte 2053 is channel 1 of pixel 513, which is x 1, y 1.
            // The place runs from 0 to just under 1.
            var (layer, place) = (i % 4, new Vector2(i / 4 % Side, i / 4 / Side) / Side);
            // Adding 4 and 8 keeps these seeds apart from the density's own, which are 0 to 3.
            var swirl = new Vector2(Cloud(place, layer + 4, 2), Cloud(place, layer + 8, 2)) * 0.12f;
            var density = Math.Clamp(0.42f + 1.15f * Cloud(place + swirl, layer, Octaves), 0, 1);
            // A smooth step that deepens the contrast: 0.25 is stored as 40 and 0.5 as 128.
            pixels[i] = (byte)MathF.Round(255 * density * density * (3 - 2 * density));
        }
        TextureFile.Write(output, name, 1, Side, 4, pixels);
    }

    private static float Cloud(Vector2 place, int seed, int octaves)
    {
        var sum = 0f;
        for (var octave = 0; octave < octaves; octave++)
            sum += Noise(place * new Vector2(CellsAcross << octave, CellsDown << octave), CellsAcross << octave, seed * Octaves + octave) * MathF.Pow(0.45f, octave);
        return sum * 0.7f;
    }

    /// <summary>Gradient noise that repeats every <paramref name="period"/> cells across.</summary>
    private static float Noise(Vector2 point, int period, int seed)
    {
        var cell = new Vector2(MathF.Floor(point.X), MathF.Floor(point.Y));
        var within = point - cell;
        // This curve is flat at both ends, so no crease shows where cells meet.
        var weight = within * within * within * (within * (within * 6 - new Vector2(15)) + new Vector2(10));
        return float.Lerp(float.Lerp(Slope(0, 0), Slope(1, 0), weight.X), float.Lerp(Slope(0, 1), Slope(1, 1), weight.X), weight.Y);

        float Slope(int dx, int dy)
        {
            // Only the column wraps: with a period of 4, column 4 becomes 0. Adding the period
            // first keeps column -1, which the swirl can reach, from giving a negative remainder.
            var hash = (uint)(((int)cell.X + dx + period) % period * 374761393 + ((int)cell.Y + dy) * 668265263 + seed * 1274126177);
            hash = (hash ^ hash >> 13) * 1103515245;
            var (sin, cos) = MathF.SinCos((hash ^ hash >> 16) % 1024 * MathF.Tau / 1024);
            return Vector2.Dot(new Vector2(cos, sin), within - new Vector2(dx, dy));
        }
    }
}
