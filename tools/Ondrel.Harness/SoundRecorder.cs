namespace Ondrel.Harness;

/// <summary>A sound output that records the mix in step with the manual clock.</summary>
public sealed class SoundRecorder : ISoundOutput
{
    private Mixer? _mixer;

    public int SampleRate => 48000;

    public bool IsLive => false;

    /// <summary>The left channel of everything mixed so far.</summary>
    public List<float> Heard { get; } = [];

    public void Start(Mixer mixer) => _mixer = mixer;

    public void Stop() => _mixer = null;

    /// <summary>Mixes one frame's worth. Subscribe it to <see cref="StageDriver.FrameEnded"/>.</summary>
    public void RecordFrame()
    {
        var mix = new float[SampleRate / FrameLoop.TargetFrameRate * Mixer.Channels];
        _mixer?.Render(mix);
        for (var i = 0; i < mix.Length; i += Mixer.Channels)
            Heard.Add(mix[i]);
    }
}
