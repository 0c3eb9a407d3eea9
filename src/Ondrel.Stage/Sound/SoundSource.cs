namespace Ondrel.Stage;

/// <summary>
/// Plays one clip at a time. It keeps its own place by the real-time clock, as the sound card does,
/// and so behaves the same with or without an output.
/// </summary>
public sealed class SoundSource : Component
{
    private Voice? _voice;
    private bool _isPlaying;
    private bool _needsVoice;

    // The source is at _position, in samples, at the moment _since, which a delayed start puts in the future.
    private double _position;
    private double _since;

    /// <summary>Setting another clip stops the source.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>The speed of play. Below 0 the clip runs backwards.</summary>
    public float Pitch
    {
        get;
        set
        {
            CatchUp();
            field = value;
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            CatchUp();
            field = value;
        }
    }

    /// <summary>True from <see cref="Play"/> on, also while a delay runs.</summary>
    public bool IsPlaying
    {
        get
        {
            CatchUp();
            return _isPlaying;
        }
    }

    /// <summary>In seconds.</summary>
    public float Position
    {
        get => Clip is null ? 0 : (float)SamplePosition / Clip.SampleRate;
        set => SamplePosition = (int)Math.Round((double)value * (Clip?.SampleRate ?? 0));
    }

    public int SamplePosition
    {
        get
        {
            CatchUp();
            return (int)_position;
        }
        set
        {
            CatchUp();
            _position = Math.Clamp(value, 0, (Clip?.SampleCount ?? 1) - 1);
            Restart();
        }
    }

    private static double Now => FrameLoop.Host.Clock.Seconds;

    /// <summary>Plays from the present position. Without a clip nothing happens.</summary>
    public void Play(float delay = 0)
    {
        CatchUp();
        _isPlaying = Clip is not null;
        _since = Now + Math.Max(delay, 0);
        Restart();
    }

    /// <summary>Stops and goes back to the beginning.</summary>
    public void Stop()
    {
        CatchUp();
        (_isPlaying, _position) = (false, 0);
        Restart();
    }

    internal void Commit(Mixer mixer)
    {
        if (!_needsVoice)
        {
            _voice?.Steer(Volume, Pitch, Loop);
            return;
        }

        // A loop makes up the time that the frame has taken, so that layers started apart stay in step.
        if (Loop)
            CatchUp();
        _needsVoice = false;
        Clip!.IsWanted = true;
        _voice = new Voice(Clip, _position, Math.Max(_since - Now, 0));
        _voice.Steer(Volume, Pitch, Loop);
        mixer.Add(_voice);
    }

    protected override void OnEnable() => Sounds.Sources.Add(this);

    protected override void OnDisable()
    {
        Stop();
        Sounds.Sources.Remove(this);
    }

    private void Restart()
    {
        _voice?.Release();
        (_voice, _needsVoice) = (null, _isPlaying);
    }

    private void CatchUp()
    {
        // A one-shot that is about to be heard for the first time must not lose its beginning.
        if (!_isPlaying || (_needsVoice && !Loop && FrameLoop.Host.Sound is not null))
            return;
        var now = Now;
        if (now <= _since)
            return;

        _position += (now - _since) * Pitch * Clip!.SampleRate;
        _since = now;
        if (Loop)
            _position = Maths.Wrap(_position, Clip.SampleCount);
        else if (_position < 0 || _position >= Clip.SampleCount)
            (_isPlaying, _position, _voice, _needsVoice) = (false, 0, null, false); // The voice finishes by itself.
    }
}
