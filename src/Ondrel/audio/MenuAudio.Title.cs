/*
 * Runs the one source that the title, in-game and big trophy loops share, so only one of them can
 * sound at a time. StartTitleSource swaps the clip, FadeTitle moves volumeScaleTitles, and
 * OnUpdate writes that to the source. EndTitle fades to silence, after which HandleTitleComplete
 * stops the source and releases the title and in-game clips. While a level is played,
 * GameInteraction ducks the loop and OnUpdate calls FadeGameInFast once the player has paused.
 */
namespace Ondrel.Audio;

// The title source, which plays the title loop, the in-game loop or a big trophy loop.
public sealed partial class MenuAudio
{
    private const float TitleVolume = 0.5f;
    private const float GameVolume = 0.4f;
    private const float DuckTime = 0.3f;
    private const float RecoveryTime = 2;

    private SoundSource _sourceTitle = null!;
    private SoundClip? _loopTitle, _loopGame;
    private Tween? _tweenTitle;
    /// <summary>
    /// _playingTitles covers the in-game loop too, and _playingGame tells the two apart.
    /// _gameActive is off while the in-game loop is ducked.
    /// </summary>
    private bool _playingTitles, _playingGame, _gameActive, _isTitleEnding;
    private float _lastGameInteraction;

    public float volumeScaleTitles { get; private set; }

    public bool IsInGame => _playingGame;

    public SoundSource sourceGame => _sourceTitle;

    /// <param name="isStart">The title follows the introduction, and begins the round afresh.</param>
    /// <param name="delay">Holds back the source, not the fade.</param>
    public void FadeTitleIn(float time, bool isStart, float delay)
    {
        if (_playingTitles && !_isTitleEnding)
            return;

        // A title loop that was fading out simply comes back; any other loop makes way for it.
        if (_isTitleEnding && (_loopTitle is null || _sourceTitle.Clip != _loopTitle))
            HandleTitleComplete();
        if (!_sourceTitle.IsPlaying)
        {
            // With a delay of 3 the clock runs on for three seconds and goes back to 0 as the
            // source begins to sound.
            if (isStart)
                RestartClock(delay);
            Sounds.Unload(ref _loopTitle);
            _loopTitle = Sounds.Load(kMenuLoops + (isStart ? "0 - title start" : "0 - title"));
            StartTitleSource(_loopTitle, pitch: 1, isStart ? 0 : loopTime, delay, useLoopTime: true);
        }
        _playingTitles = true;
        FadeTitle(TitleVolume, TimeOrDefault(time), Ease.Linear);
    }

    public void FadeTitleOut(float time) => EndTitle(TimeOrDefault(time), Ease.InQuad);

    /// <summary>
    /// Does nothing while _playingTitles is set, which lasts until a fade-out has ended or been cut
    /// short.
    /// </summary>
    public void FadeGameIn(int worldID, float delay)
    {
        if (_playingTitles)
            return;
        _loopGame ??= Sounds.Load(GetGameClipForWorld(worldID));
        // The source starts at once and only the fade waits for the delay.
        StartTitleSource(_loopGame, GameAudio.instance.GetPitch(), loopTime, delay: 0, useLoopTime: false);
        _playingTitles = _playingGame = _gameActive = true;
        FadeTitle(GameVolume, fadeTime, Ease.InOutQuad).After(delay);
    }

    public void FadeGameOut(float time)
    {
        // Cleared before the fade, or OnUpdate could bring the loop back while it is going out.
        _playingGame = _gameActive = false;
        // A time of 0 is kept here, whereas TimeOrDefault would turn it into fadeTime.
        EndTitle(time <= -1 ? fadeTime : time, Ease.InQuad);
    }

    /// <summary>Ducks the in-game loop, which returns a little while after the player's last action.</summary>
    public void GameInteraction()
    {
        if (!_playingGame)
            return;
        // Each action begins the wait again: after actions at 10 and 11 seconds the loop starts to
        // return at 13 and is full at about 15.
        _lastGameInteraction = Time.Now;
        FadeGameOutFast();
    }

    /// <summary>
    /// Ids without a case of their own get the telegraph loop, unlike LoopFor, which gives them the
    /// telephone.
    /// </summary>
    private static string GetGameClipForWorld(int worldID) => kGameLoops + worldID switch
    {
        2 => "BGloop-phone",
        3 => "BGloop-computer",
        4 => "BGloop-broadcast",
        5 => "BGloop-satellite",
        6 => "BGloop-cellular",
        7 => "BGloop-advanced",
        _ => "BGloop-telegraph",
    };

    private void FadeGameOutFast()
    {
        if (!_gameActive)
            return;
        _gameActive = false;
        FadeTitle(0, DuckTime, Ease.InQuad);
    }

    private void FadeGameInFast()
    {
        if (_gameActive)
            return;
        _gameActive = true;
        FadeTitle(GameVolume, RecoveryTime, Ease.OutQuad);
    }

    private void StartTitleSource(SoundClip? clip, float pitch, float position, float delay, bool useLoopTime)
    {
        // Also removes the source's entry from _playing. PlaySource adds one only if none is
        // there, so the old start time would otherwise remain.
        StopSource(_sourceTitle);
        (_sourceTitle.Clip, _sourceTitle.Pitch, _sourceTitle.Position) = (clip, pitch, position);
        _sourceTitle.Volume = MusicFactor * volumeScaleTitles;
        PlaySource(_sourceTitle, delay, useLoopTime);
    }

    private Tween FadeTitle(float target, float time, Ease ease)
    {
        _isTitleEnding = false;
        return Fade(ref _tweenTitle, () => volumeScaleTitles, value => volumeScaleTitles = value, target, time, ease);
    }

    private void EndTitle(float time, Ease ease)
    {
        FadeTitle(0, time, ease).OnComplete(HandleTitleComplete);
        // Set after FadeTitle, which clears it.
        _isTitleEnding = true;
    }

    /// <summary>
    /// Runs when a fade-out ends, and is called directly by StopLevels and FadeTitleIn to cut one
    /// short. The source lets go of its clip before the clips are unloaded.
    /// </summary>
    private void HandleTitleComplete()
    {
        _playingTitles = _playingGame = _isTitleEnding = false;
        volumeScaleTitles = 0;
        StopSource(_sourceTitle);
        _sourceTitle.Clip = null;
        Sounds.Unload(ref _loopGame);
        Sounds.Unload(ref _loopTitle);
    }
}
