namespace Ondrel.Stage;

/// <summary>
/// Plays named clips. A new clip takes over only the properties it drives: an earlier one that does not loop
/// finishes its others, so a shake never leaves a model half open. A clip that ends leaves its last values.
/// </summary>
public sealed class ClipPlayer(params Clip[] clips) : Component
{
    private readonly List<Clip> _clips = [.. clips];
    private readonly List<Playback> _playing = [];
    private readonly Queue<string> _queued = [];
    private readonly Dictionary<(string Path, string Property), Channel> _channels = [];

    /// <summary>Plays the default clip whenever the component is enabled.</summary>
    public bool PlaysAutomatically { get; set; }

    /// <summary>The first clip it was given.</summary>
    public Clip DefaultClip => _clips[0];

    public bool IsPlaying => _playing.Count > 0;

    public Clip this[string name] => _clips.Find(clip => clip.Name == name) ?? throw new MissingResourceException(name);

    public bool Has(string name) => _clips.Exists(clip => clip.Name == name);

    public void Add(Clip clip) => _clips.Add(clip);

    public bool IsPlayingClip(string name) => _playing.Exists(playback => playback.Clip.Name == name);

    /// <summary>Stops everything else and shows the clip's first frame at once. Null means the default clip.</summary>
    public void Play(string? name = null)
    {
        Stop();
        CrossFade(name ?? DefaultClip.Name, 0);
        Apply();
    }

    /// <summary>Starts a clip and lets it take over within that time.</summary>
    public void CrossFade(string name, float time) => Start(new Playback(this[name], 1, time, StopsLoops: true));

    /// <summary>Starts a clip beside those that are playing. Its weight is its share of a property that another clip drives too.</summary>
    public void Blend(string name, float weight, float time) => Start(new Playback(this[name], weight, time, StopsLoops: false));

    /// <summary>Plays a clip once the running ones that do not loop have ended.</summary>
    public void PlayQueued(string name) => _queued.Enqueue(name);

    public void Stop()
    {
        _playing.Clear();
        _queued.Clear();
    }

    /// <summary>Shows one moment of a clip without playing it. Null means the default clip.</summary>
    public void Sample(string? name, float time)
    {
        foreach (var (path, property, curve) in (name is null ? DefaultClip : this[name]).Tracks)
            ChannelOf(path, property).Write(curve.At(time));
    }

    internal override void Animate()
    {
        if (_queued.Count > 0 && _playing.TrueForAll(static playback => playback.Clip.Loops))
            CrossFade(_queued.Dequeue(), 0);
        foreach (var playback in _playing)
            playback.Time += Time.Delta;
        Apply();

        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var playback = _playing[i];
            if (playback.HasEnded || playback is { StopsLoops: true, Fade: 1 })
                TakeOver(i);
        }
        _playing.RemoveAll(static playback => playback.HasEnded || playback.Tracks.Count == 0);
    }

    protected override void OnEnable()
    {
        if (PlaysAutomatically)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Start(Playback playback)
    {
        foreach (var (path, property, curve) in playback.Clip.Tracks)
            playback.Tracks.Add((ChannelOf(path, property), curve));
        _playing.RemoveAll(other => other.Clip == playback.Clip);
        foreach (var (channel, _) in playback.Tracks)
            channel.Start = channel.Last;
        _playing.Add(playback);
    }

    private void TakeOver(int index)
    {
        var winner = _playing[index];
        for (var i = 0; i < index; i++)
        {
            var tracks = _playing[i].Tracks;
            for (var track = tracks.Count - 1; track >= 0; track--)
            {
                if ((winner.StopsLoops && _playing[i].Clip.Loops) || winner.Drives(tracks[track].Channel))
                    tracks.RemoveAt(track);
            }
        }
    }

    private void Apply()
    {
        foreach (var playback in _playing)
        {
            foreach (var (channel, curve) in playback.Tracks)
            {
                var value = curve.At(playback.Clip is { Loops: true, Length: > 0 } ? playback.Time % playback.Clip.Length : playback.Time);
                var share = channel.Mix is null || playback.HasEnded ? playback.Fade : playback.Fade * playback.Weight;
                channel.Mix = float.Lerp(channel.Mix ?? channel.Start ?? value, value, share);
            }
        }
        // By index, because a setter may deactivate the player and so stop it.
        for (var i = 0; i < _playing.Count; i++)
        {
            foreach (var (channel, _) in _playing[i].Tracks)
            {
                if (channel.Mix is { } mix)
                    channel.Write(mix);
            }
        }
    }

    private Channel ChannelOf(string path, Property property)
    {
        if (!_channels.TryGetValue((path, property.Name), out var channel))
            _channels[(path, property.Name)] = channel = new Channel(property.Bind(Owner.Child(path)));
        return channel;
    }

    private sealed class Channel(Action<float> set)
    {
        /// <summary>The value that a clip fades in from.</summary>
        public float? Start { get; set; }
        public float? Mix { get; set; }
        public float? Last { get; private set; }

        public void Write(float value)
        {
            (Last, Mix) = (value, null);
            set(value);
        }
    }

    private sealed record Playback(Clip Clip, float Weight, float FadeTime, bool StopsLoops)
    {
        public List<(Channel Channel, Curve Curve)> Tracks { get; } = [];
        public float Time { get; set; }
        public float Fade => FadeTime > 0 ? Math.Min(Time / FadeTime, 1) : 1;
        public bool HasEnded => !Clip.Loops && Time >= Math.Max(Clip.Length, FadeTime);

        public bool Drives(Channel channel)
        {
            foreach (var track in Tracks)
            {
                if (track.Channel == channel)
                    return true;
            }
            return false;
        }
    }
}
