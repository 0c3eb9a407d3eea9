/*
 * Steers one gain for both channels by a decaying peak, then bends what still exceeds the
 * threshold. Peak and gain carry over between calls, so buffers must come in order.
 */
namespace Ondrel.Stage;

/// <summary>Keeps the mix below full scale: turns a loud passage down, and rounds off what gets past before it has.</summary>
internal sealed class Limiter(int sampleRate)
{
    private const float Threshold = 0.8f;
    private const float Ceiling = 0.98f;
    private const float AttackSeconds = 0.001f;
    private const float ReleaseSeconds = 0.25f;

    private float _peak = Threshold;
    private float _gain = 1;

    public void Apply(Span<float> mix)
    {
        var attack = 1 / (AttackSeconds * sampleRate);
        var release = 1 - 1 / (ReleaseSeconds * sampleRate);
        for (var i = 0; i < mix.Length; i += Mixer.Channels)
        {
            // The peak never falls below Threshold, so the gain aims at 1 at most and quiet sound
            // is not raised; a peak of 1.6 aims at 0.5.
            _peak = Math.Max(Math.Max(_peak * release, Threshold), Math.Max(Math.Abs(mix[i]), Math.Abs(mix[i + 1])));
            _gain += (Threshold / _peak - _gain) * attack;
            mix[i] = RoundOff(mix[i] * _gain);
            mix[i + 1] = RoundOff(mix[i + 1] * _gain);
        }
    }

    private static float RoundOff(float sample)
    {
        // Tanh stays within 1, so the result cannot pass Ceiling: 0.98 becomes about 0.94.
        const float Room = Ceiling - Threshold;
        var excess = Math.Abs(sample) - Threshold;
        return excess <= 0 ? sample : MathF.CopySign(Threshold + Room * MathF.Tanh(excess / Room), sample);
    }
}
