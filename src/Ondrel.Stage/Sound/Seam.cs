namespace Ondrel.Stage;

/// <summary>Lossy coding errs differently at the two ends of a clip, which leaves a small step that ticks when the clip loops.</summary>
internal static class Seam
{
    private const int BlendSamples = 128;

    // Weights for the four samples either side of the seam. Smooth sound gives next to nothing, a step gives its height.
    private static readonly float[] StepGauge = [0.05f, -0.35f, 1.05f, -1.75f, 1.75f, -1.05f, 0.35f, -0.05f];

    /// <summary>Eases the step out over the clip's first few milliseconds. A clip that starts and ends in silence has none.</summary>
    public static void Close(Span<short> samples)
    {
        if (samples.Length < 2 * BlendSamples * Mixer.Channels)
            return;
        for (var channel = 0; channel < Mixer.Channels; channel++)
        {
            var step = 0f;
            for (var i = 0; i < StepGauge.Length; i++)
                step += StepGauge[i] * samples[Maths.Wrap((i - StepGauge.Length / 2) * Mixer.Channels + channel, samples.Length)];
            for (var i = 0; i < BlendSamples; i++)
            {
                ref var sample = ref samples[i * Mixer.Channels + channel];
                sample = short.CreateSaturating(MathF.Round(sample - step * (0.5f + 0.5f * MathF.Cos(MathF.PI * i / BlendSamples))));
            }
        }
    }
}
