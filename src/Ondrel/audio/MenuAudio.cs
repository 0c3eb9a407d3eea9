namespace Ondrel.Audio;

/// <summary>The music player. All music is written on one loop of 24 sections, and one clock says where in that loop the game is.</summary>
public sealed partial class MenuAudio : Component
{
    public const float kLoopLength = 27.997f;
    public const int kLoopSections = 24;
    public const float kLoopSectionLength = kLoopLength / kLoopSections;
    public const float kBackgroundGameGap = 2;
    public const string kMenuLoops = "Audio/Loops/Menus/";
    public const string kGameLoops = "Audio/Loops/In Game/";
    public const string kCompleteLoops = "Audio/Loops/Level Complete/";
    public const string kTrophyEventAssets = "Audio/Events/Trophies/";
    public const string kTrophyLoopAssets = "Audio/Loops/Trophies/";

    // Keeps a clock that was set to the very start of a section from rounding into the one before.
    private const float SectionSlack = 1e-5f;

    private static MenuAudio? _instance;
    private static double _timeOffset;

    // A delayed start of the round: the moment, in real time, at which the clock goes back to its beginning.
    private static double? _restartTime;

    private readonly Dictionary<SoundSource, SourceCache> _playing = [];

    public static MenuAudio instance => _instance ??= AudioController.CreateLasting<MenuAudio>();

    public static float loopTime => (float)Maths.Wrap(Now - (_restartTime is { } restart && Now >= restart ? restart : _timeOffset), kLoopLength);

    public static int loopIndex => Math.Min((int)(loopTime / kLoopSectionLength + SectionSlack), kLoopSections - 1);

    /// <summary>The even section of the present pair.</summary>
    public static int loopIndexA => harmonicIndex * 2;

    /// <summary>Which of the twelve chords is sounding.</summary>
    public static int harmonicIndex => loopIndex / 2;

    public SoundClip? unlock { get; init; }
    public SoundClip? starAward { get; init; }
    public SoundClip? levelStart { get; init; }
    public SoundClip? prompt { get; init; }
    public SoundClip? overlayIn { get; init; }
    public SoundClip? swipe { get; init; }

    /// <summary>Seconds that a fade takes unless its caller says otherwise.</summary>
    public float fadeTime { get; init; } = 2;

    /// <summary>Real time, because the music plays on through a stall that the frame clock leaves out.</summary>
    private static double Now => Time.Real;

    private static float MusicFactor => AudioController.IsMusicEnabled ? 1 : 0;

    /// <summary>Moves the clock to the start of a section.</summary>
    public void SetTimbreIndex(int index) => SetClock(Maths.Wrap(index, kLoopSections) * kLoopSectionLength);

    public void PlayLevelStart() => AudioController.PlayGUISound(levelStart);

    public void PlayOverlay(float delay) => AudioController.PlayGUISound(overlayIn, delay);

    public void PlayPrompt() => AudioController.PlayGUISound(prompt);

    public void PlaySwipe() => AudioController.PlayGUISound(swipe);

    public void PlayStarAward() => AudioController.PlayGUISound(starAward);

    public void PlayCheers() => AudioController.PlayGUISound(_cheers);

    /// <param name="trophy">0 for a world, 1 for the networks trophy, 2 for the stars trophy.</param>
    public void PlayUnlock(float delay, int trophy) =>
        AudioController.PlayGUISound(trophy switch { 0 => unlock, 1 => _unlockTrophyLevels, _ => _unlockTrophyStars }, delay);

    internal static void ResetStatics() => (_instance, _timeOffset, _restartTime) = (null, 0, null);

    protected override void OnWake()
    {
        _instance = this;
        _sourceTitle = CreateSource("Title");
        _sourceComplete = CreateSource("Complete");
        CreateLayers();
        AudioController.EventMusicToggled += HandleEventMusicToggled;
    }

    protected override void OnUpdate()
    {
        if (_restartTime is { } restart && Now >= restart)
            SetClock(loopTime);
        if (_playingTitles || _playerTrophyBig)
            _sourceTitle.Volume = MusicFactor * volumeScaleTitles;
        if (_playingComplete)
            _sourceComplete.Volume = MusicFactor * volumeScaleComplete;
        if (_playingLevels)
            UpdateSourceVolumes();
        if (_playingGame && Time.Now - _lastGameInteraction >= kBackgroundGameGap)
            FadeGameInFast();
    }

    protected override void OnDestroy() => AudioController.EventMusicToggled -= HandleEventMusicToggled;

    private SoundSource CreateSource(string name)
    {
        var source = AudioController.CreateAudioSource(Owner, name, loop: true);
        source.Volume = 0;
        return source;
    }

    /// <summary>Layers that are still playing move with the clock, or they would clash with those that join them later.</summary>
    private void SetClock(float time)
    {
        (_timeOffset, _restartTime) = (Now - time, null);
        foreach (var layer in _worldSources.Where(layer => layer.source.IsPlaying))
            layer.source.Position = loopTime;
    }

    /// <summary>Sets the clock to the beginning of the round when a delayed start of it is heard, and leaves it running till then.</summary>
    private void RestartClock(float delay)
    {
        if (delay <= 0)
            SetClock(0);
        else
            _restartTime = Now + delay;
    }

    private float TimeOrDefault(float time) => time > 0 ? time : fadeTime;

    /// <summary>Starts a fade in place of the running one of its kind.</summary>
    private Tween Fade(ref Tween? running, Func<float> get, Action<float> set, float target, float time, Ease ease)
    {
        running?.Stop();
        return running = Tween.Value(this, get, set, target, time, ease);
    }

    /// <summary>With the music off the source is only registered, and starts when the music comes back.</summary>
    private void PlaySource(SoundSource source, float delay, bool useLoopTime)
    {
        _playing.TryAdd(source, new SourceCache(source, Now + delay - source.Position, useLoopTime));
        if (AudioController.IsMusicEnabled)
            source.Play(delay);
    }

    private void StopSource(SoundSource source)
    {
        source.Stop();
        _playing.Remove(source);
    }

    private void HandleEventMusicToggled()
    {
        foreach (var (source, startTime, useLoopTime) in _playing.Values)
        {
            source.Stop();
            if (!AudioController.IsMusicEnabled || source.Clip is not { } clip)
                continue;

            // Music that waits for the round to begin again still waits for it.
            if (useLoopTime && _restartTime is { } restart && restart > Now)
            {
                source.Position = 0;
                source.Play((float)(restart - Now));
                continue;
            }
            source.Position = useLoopTime ? loopTime : (float)Maths.Wrap(Now - startTime, clip.Length);
            source.Play();
        }
    }
}
