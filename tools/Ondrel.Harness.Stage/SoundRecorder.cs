namespace Ondrel.Harness;

/// <summary>A sound output that records the left channel of the mix, in step with the manual clock.</summary>
/// <param name="isLive">Has clips decoded on another thread, as for a sound card.</param>
public sealed class SoundRecorder(bool isLive = false) : ISoundOutput
{
    private readonly List<float> _heard = [];
    private Mixer? _mixer;

    public int SampleRate => 48000;

    public bool IsLive => isLive;

    public float[] Everything => [.. _heard];

    public float[] Last(float seconds) => [.. _heard[^(int)(seconds * SampleRate)..]];

    public void Start(Mixer mixer) => _mixer = mixer;

    public void Stop() => _mixer = null;

    /// <summary>Mixes one frame's worth. Subscribe it to <see cref="BareDriver.FrameEnded"/>.</summary>
    public void RecordFrame()
    {
        var mix = new float[SampleRate / FrameLoop.TargetFrameRate * Mixer.Channels];
        _mixer?.Render(mix);
        for (var i = 0; i < mix.Length; i += Mixer.Channels)
            _heard.Add(mix[i]);
    }
}
