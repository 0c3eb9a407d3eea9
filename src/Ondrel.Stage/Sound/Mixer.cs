using System.Collections.Concurrent;

namespace Ondrel.Stage;

/// <summary>Sums the playing voices for the sound output. It shares no lock with the frame loop and allocates nothing.</summary>
public sealed class Mixer
{
    public const int Channels = 2;

    private readonly ConcurrentQueue<Voice> _arriving = new();
    private readonly List<Voice> _voices = new(capacity: 64);
    private readonly ISoundOutput _output;
    private readonly Limiter _limiter;

    internal Mixer(ISoundOutput output) => (_output, _limiter) = (output, new Limiter(output.SampleRate));

    /// <summary>Fills the buffer with the next stretch of the mix, left and right in turn.</summary>
    public void Render(Span<float> mix)
    {
        while (_arriving.TryDequeue(out var voice))
            _voices.Add(voice);

        mix.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].AddTo(mix, _output.SampleRate, canWait: !_output.IsLive))
                _voices.RemoveAt(i);
        }
        _limiter.Apply(mix);
    }

    internal void Add(Voice voice) => _arriving.Enqueue(voice);
}
