namespace Ondrel.Stage;

/// <summary>Where the mix goes: a sound card, or a recording.</summary>
public interface ISoundOutput
{
    int SampleRate { get; }

    /// <summary>A live output cannot wait, so clips are decoded ahead of it on another thread.</summary>
    bool IsLive { get; }

    /// <summary>From now until <see cref="Stop"/> the output pulls from the mixer, on one thread of its choice.</summary>
    void Start(Mixer mixer);

    void Stop();
}
