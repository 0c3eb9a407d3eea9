namespace Ondrel.Bake.Sound;

/// <summary>A stretch of two-channel sound.</summary>
internal sealed class Stereo(int length)
{
    /// <summary>Nothing in this music reaches above 14 kHz, and a low rate keeps the decoded loops small.</summary>
    public const int Rate = 32000;

    public float[] Left { get; } = new float[length];

    public float[] Right { get; } = new float[length];

    public float[][] Channels => [Left, Right];

    public int Length => length;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The two gains that place a sound from -1 (left) to 1 (right) at equal power.</summary>
    public static (float Left, float Right) Pan(double position, double gain)
    {
        var (sin, cos) = Math.SinCos((Math.Clamp(position, -1, 1) + 1) * Math.PI / 4);
        return ((float)(gain * cos), (float)(gain * sin));
    }

    /// <summary>Rises smoothly from 0 to 1 as its argument does.</summary>
    public static double Ease(double share) => share >= 1 ? 1 : share <= 0 ? 0 : 0.5 - 0.5 * Math.Cos(Math.PI * share);

    /// <param name="wrap">Carries what overhangs either end round to the other, which is what makes a loop seamless.</param>
    public void Add(Stereo sound, int start, (float Left, float Right) gain, bool wrap)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if ((uint)at >= length)
            {
                if (!wrap)
                    continue;
                at = (at % length + length) % length;
            }
            Left[at] += sound.Left[i] * gain.Left;
            Right[at] += sound.Right[i] * gain.Right;
        }
    }

    /// <summary>Multiplies every sample by a gain that depends on its position.</summary>
    public void Shape(Func<int, double> gainAt)
    {
        for (var i = 0; i < length; i++)
        {
            var gain = (float)gainAt(i);
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }
}
