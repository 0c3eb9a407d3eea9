namespace Ondrel.Stage;

/// <summary>One playing of a clip, inside the mixer. Every change of level is smoothed, so nothing a source does can click.</summary>
/// <param name="position">In samples of the clip.</param>
/// <param name="delay">Seconds of silence before it begins.</param>
internal sealed class Voice(SoundClip clip, double position, double delay)
{
    private const float SmoothingSeconds = 0.005f;
    private const float Silent = 1e-5f;

    // Written by the main thread, read by the mixer's.
    private volatile float _volume, _pitch;
    private volatile bool _loops, _isReleased;

    private float _roughGain, _gain;
    private bool _hasBegun;

    public void Steer(float volume, float pitch, bool loops) => (_volume, _pitch, _loops) = (volume, pitch, loops);

    /// <summary>Fades out in a few milliseconds and ends.</summary>
    public void Release() => _isReleased = true;

    /// <returns>Whether there is more to come.</returns>
    public bool AddTo(Span<float> mix, int sampleRate, bool canWait)
    {
        var (loops, isReleased) = (_loops, _isReleased);
        if (isReleased && _gain < Silent)
            return false;

        var skipped = (int)Math.Min(delay * sampleRate, mix.Length / Mixer.Channels);
        delay -= (double)skipped / sampleRate;
        mix = mix[(skipped * Mixer.Channels)..];
        if (mix.IsEmpty)
            return true;

        var step = (double)_pitch * clip.SampleRate / sampleRate;
        if (!canWait && !clip.IsDecoded)
        {
            // A loop keeps its place in the music and joins in when it can. A one-shot would rather be late than lose its attack.
            if (loops)
                position = Wrap(position + step * mix.Length / Mixer.Channels);
            return true;
        }

        var target = isReleased ? 0 : _volume;
        if (!_hasBegun && !loops && position == 0)
            _roughGain = _gain = target;
        _hasBegun = true;
        return Play(mix, step, target, 1 / (SmoothingSeconds * sampleRate), loops);
    }

    private bool Play(Span<float> mix, double step, float target, float smoothing, bool loops)
    {
        var samples = clip.Samples;
        for (var i = 0; i < mix.Length; i += Mixer.Channels, position += step)
        {
            if (position < 0 || position >= clip.SampleCount)
            {
                if (!loops)
                    return false;
                position = Wrap(position);
            }

            _roughGain += (target - _roughGain) * smoothing;
            _gain += (_roughGain - _gain) * smoothing;
            var sample = Interpolate(samples, loops) * (_gain / short.MaxValue);
            mix[i] += sample.X;
            mix[i + 1] += sample.Y;
        }

        // Left to creep towards zero, the gains would end as denormal numbers, which are slow.
        if (target == 0 && _gain < Silent)
            _roughGain = _gain = 0;
        return true;
    }

    /// <summary>A cubic through the four samples round the position.</summary>
    private Vector2 Interpolate(ReadOnlySpan<short> samples, bool loops)
    {
        var index = (int)position;
        var t = (float)(position - index);
        var (a, b) = (At(samples, index - 1, loops), At(samples, index, loops));
        var (c, d) = (At(samples, index + 1, loops), At(samples, index + 2, loops));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector2 At(ReadOnlySpan<short> samples, int index, bool loops)
    {
        if ((uint)index >= clip.SampleCount)
        {
            if (!loops)
                return Vector2.Zero;
            index = (index + clip.SampleCount) % clip.SampleCount;
        }
        return new Vector2(samples[index * Mixer.Channels], samples[index * Mixer.Channels + 1]);
    }

    private double Wrap(double at) => Maths.Wrap(at, clip.SampleCount);
}
