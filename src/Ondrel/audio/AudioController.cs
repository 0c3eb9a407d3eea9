namespace Ondrel.Audio;

/// <summary>The player's music and effect switches, and the pool of sources that every effect plays on.</summary>
public sealed class AudioController : Component
{
    private static readonly List<SoundSource> _cacheGUISound = [];
    private static bool _init;
    private static bool _announcedMusicState;

    public static event AudioControllerEvent? EventMusicToggled;

    public static event AudioControllerEvent? EventFXToggled;

    /// <summary>Reads as off while another application is playing, whatever the player chose.</summary>
    public static bool IsMusicEnabled
    {
        get => !BackgroundAudioDetector.IsOtherAudioPlaying() && IsOn(ApplicationDefs.KEY_AUDIO_MUSIC);
        set
        {
            Store(ApplicationDefs.KEY_AUDIO_MUSIC, value);
            ToggleMusicState(value);
        }
    }

    public static bool IsFXEnabled
    {
        get => IsOn(ApplicationDefs.KEY_AUDIO_FX);
        set
        {
            Store(ApplicationDefs.KEY_AUDIO_FX, value);
            EventFXToggled?.Invoke();
        }
    }

    public int cacheCount { get; init; } = 10;

    /// <summary>Raises <see cref="EventMusicToggled"/> when the state in force is not the one last announced.</summary>
    public static void ToggleMusicState(bool active)
    {
        var inForce = active && IsMusicEnabled;
        if (inForce == _announcedMusicState)
            return;
        _announcedMusicState = inForce;
        EventMusicToggled?.Invoke();
    }

    /// <returns>The source, for the caller to tune; null when effects are off.</returns>
    public static SoundSource? PlayGUISound(SoundClip? clip, float delay = 0)
    {
        Init();
        if (!IsFXEnabled)
            return null;
        var source = GetGUISource();
        source.Clip = clip;
        source.Play(delay);
        return source;
    }

    /// <summary>An idle source, or else the one handed out longest ago, reset.</summary>
    public static SoundSource GetGUISource()
    {
        Init();
        CleanupSources();
        var source = _cacheGUISound.Find(static source => !source.IsPlaying) ?? _cacheGUISound[0];
        _cacheGUISound.Remove(source);
        _cacheGUISound.Add(source);
        source.Stop();
        (source.Clip, source.Loop, source.Pitch, source.Volume) = (null, false, 1, 1);
        return source;
    }

    public static SoundSource CreateAudioSource(SceneObject parent, string name, bool loop) =>
        parent.AddChild(name).Add(new SoundSource { Loop = loop });

    public static void CleanupSources()
    {
        foreach (var source in _cacheGUISound)
        {
            if (!source.IsPlaying)
                source.Clip = null;
        }
    }

    /// <summary>Makes a controller when a sound is asked for before one has woken.</summary>
    public static void Init()
    {
        if (!_init)
            CreateLasting<AudioController>();
    }

    /// <summary>Puts a player on an object of its own that outlives scene loads.</summary>
    internal static T CreateLasting<T>() where T : Component, new() => new SceneObject(typeof(T).Name) { SurvivesSceneLoads = true }.Add<T>();

    internal static void ResetStatics()
    {
        _cacheGUISound.Clear();
        (_init, _announcedMusicState, EventMusicToggled, EventFXToggled) = (false, false, null, null);
    }

    protected override void OnWake()
    {
        _init = true;
        _announcedMusicState = IsMusicEnabled;
        _cacheGUISound.Clear();
        for (var i = 0; i < cacheCount; i++)
            _cacheGUISound.Add(CreateAudioSource(Owner, $"GUISoundCache{i}", loop: false));
    }

    // The audio focus can come and go without the window's focus changing.
    protected override void OnUpdate() => ToggleMusicState(IsMusicEnabled);

    protected override void OnFocus(bool hasFocus)
    {
        if (hasFocus)
            ToggleMusicState(IsMusicEnabled);
    }

    private static bool IsOn(string key) => Settings.GetInt(key, 1) == 1;

    private static void Store(string key, bool isOn)
    {
        Settings.SetInt(key, isOn ? 1 : 0);
        Settings.Save();
    }
}
