/*
 * Convolves two signals by multiplying their spectra. Convolve pads both to a power of two, runs
 * Forward on each, multiplies them value by value and runs Inverse on the product. Both transforms
 * work in place, halving the span at each level, and share one table of turns.
 */
namespace Ondrel.Bake.Sound;

/// <summary>Convolution by way of the fast Fourier transform.</summary>
internal static class Fourier
{
    public static Complex[] Convolve(Complex[] first, Complex[] second)
    {
        // The padding must hold the whole result, or its tail would wrap round onto its start: 3
        // and 4 values give 6, worked out in 8.
        var length = first.Length + second.Length - 1;
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)length);
        Array.Resize(ref first, size);
        Array.Resize(ref second, size);
        var turns = new Complex[size / 2];
        for (var i = 0; i < turns.Length; i++)
            turns[i] = Complex.FromPolarCoordinates(1, -Math.Tau * i / size);

        // Both spectra come out in the same scrambled order, which the inverse undoes, so nothing needs sorting.
        Forward(first, turns);
        Forward(second, turns);
        // Neither transform scales its values, so the division by size happens here.
        for (var i = 0; i < size; i++)
            first[i] *= second[i] / size;
        Inverse(first, turns);
        return first[..length];
    }

    private static void Forward(Span<Complex> values, Complex[] turns)
    {
        var half = values.Length / 2;
        if (half == 0)
            return;
        // One table serves all levels: with 8 values it holds 4 turns, and a span of 4 uses every
        // second one.
        var stride = turns.Length / half;
        for (var i = 0; i < half; i++)
            (values[i], values[i + half]) = (values[i] + values[i + half], (values[i] - values[i + half]) * turns[i * stride]);
        Forward(values[..half], turns);
        Forward(values[half..], turns);
    }

    private static void Inverse(Span<Complex> values, Complex[] turns)
    {
        var half = values.Length / 2;
        if (half == 0)
            return;
        // Undoes Forward step by step in reverse, so the halves come before the sums and the turns
        // are conjugated.
        Inverse(values[..half], turns);
        Inverse(values[half..], turns);
        var stride = turns.Length / half;
        for (var i = 0; i < half; i++)
        {
            var turned = values[i + half] * Complex.Conjugate(turns[i * stride]);
            (values[i], values[i + half]) = (values[i] + turned, values[i] - turned);
        }
    }
}
