/*
 * Plays a finished level's loop on a source of its own, and the big trophy loops on the title
 * source. The level loop is loaded when it starts and released when its fade-out ends, whereas the
 * trophy clips must be loaded before PlayTrophyOverlay or PlayUnlock needs them. The overlay fades
 * the map's layers out, and StopTrophyOverlay brings them back in step with the trophy loop.
 */
namespace Ondrel.Audio;

// The music of a finished level and of the two trophies.
public sealed partial class MenuAudio
{
    private const float TrophyInTime = 0.5f;
    private const float TrophyOutTime = 1;
    private const float LayersReturnTime = 0.1f;

    private SoundSource _sourceComplete = null!;
    private SoundClip? _loopLevelComplete, _loopTrophy1Big, _loopTrophy2Big, _unlockTrophyLevels, _unlockTrophyStars, _cheers;
    private Tween? _tweenComplete;
    /// <summary>
    /// The overlay doesn't set _playingTitles, so _playerTrophyBig is what lets OnUpdate write the
    /// title source's volume for it.
    /// </summary>
    private bool _playingComplete, _playerTrophyBig;

    public float volumeScaleComplete { get; private set; }

    /// <summary>Plays the loop that is in the key the level ended in.</summary>
    public void PlayLevelComplete(bool fadeIn)
    {
        if (_playingComplete)
            return;
        _playingComplete = true;
        // Two neighbouring timbres share a loop, shifted by one: the last timbre and 0 wrap to 0
        // and 1 and give lv_comp1, while 1 and 2 become 2 and 3 and give lv_comp2.
        var zone = Maths.Wrap(GameAudio.instance.timbreIndex + 1, GameAudio.kTimbresLength) / 2;
        _loopLevelComplete = Sounds.Load($"{kCompleteLoops}lv_comp{zone + 1}");
        _sourceComplete.Volume = volumeScaleComplete = fadeIn ? 0 : 1;
        _sourceComplete.Clip = _loopLevelComplete;
        // This loop doesn't follow the clock: after the music was off, its place is worked out
        // from the moment it started.
        PlaySource(_sourceComplete, 0, useLoopTime: false);
        if (fadeIn)
            FadeComplete(1);
    }

    /// <summary>
    /// _playingComplete stays set until the fade ends, so OnUpdate can lower the volume; till then
    /// PlayLevelComplete does nothing.
    /// </summary>
    public void FadeOutLevelComplete()
    {
        if (_playingComplete)
            FadeComplete(0).OnComplete(HandleCompleteComplete);
    }

    public void LoadTrophyBlueAssets()
    {
        _unlockTrophyLevels ??= Sounds.Load(kTrophyEventAssets + "blue-trophy-unlock");
        _loopTrophy1Big ??= Sounds.Load(kTrophyLoopAssets + "blue-trophy-BIG");
    }

    public void LoadTrophyGoldAssets()
    {
        _unlockTrophyStars ??= Sounds.Load(kTrophyEventAssets + "gold-trophy-unlock");
        _cheers ??= Sounds.Load(kTrophyEventAssets + "gold-trophy-cheer");
        _loopTrophy2Big ??= Sounds.Load(kTrophyLoopAssets + "gold-trophy-BIG");
    }

    public void UnloadTrophyBlueAssets()
    {
        Sounds.Unload(ref _unlockTrophyLevels);
        Sounds.Unload(ref _loopTrophy1Big);
    }

    public void UnloadTrophyGoldAssets()
    {
        Sounds.Unload(ref _unlockTrophyStars);
        Sounds.Unload(ref _cheers);
        Sounds.Unload(ref _loopTrophy2Big);
    }

    /// <param name="levels">The networks trophy rather than the stars trophy.</param>
    public void PlayTrophyOverlay(bool levels)
    {
        // A time that isn't above 0 means fadeTime.
        FadeLevelsOut(-1);
        _playerTrophyBig = true;
        StartTitleSource(levels ? _loopTrophy1Big : _loopTrophy2Big, pitch: 1, position: 0, delay: 0, useLoopTime: false);
        // The trophy loop starts at its beginning, so the clock is set to 0 with it.
        SetClock(0);
        FadeTitle(TitleVolume, TrophyInTime, Ease.Linear);
    }

    public void StopTrophyOverlay()
    {
        if (!_playerTrophyBig)
            return;
        EndTitle(TrophyOutTime, Ease.Linear);
        // Takes the clock from the trophy loop while it is still fading, before
        // HandleTitleComplete stops the source, so that the returning layers match what is heard.
        SetClock(_sourceTitle.Position);
        FadeLevelsIn(LayersReturnTime);
    }

    private Tween FadeComplete(float target) =>
        Fade(ref _tweenComplete, () => volumeScaleComplete, value => volumeScaleComplete = value, target, fadeTime, Ease.InQuad);

    private void HandleCompleteComplete()
    {
        _playingComplete = false;
        StopSource(_sourceComplete);
        _sourceComplete.Clip = null;
        Sounds.Unload(ref _loopLevelComplete);
    }
}
