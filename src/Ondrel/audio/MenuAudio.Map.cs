/*
 * Plays a looped source for each layer of the map and keeps them all to the loop clock.
 * CreateLayers builds the sources, UpdateSourceClips gives them their clips, and SetWorldScale
 * starts or stops a layer as its panel comes into view or leaves it. FadeLevels moves
 * volumeScaleLevels, which OnUpdate turns into source volumes for as long as _playingLevels is
 * set.
 */
namespace Ondrel.Audio;

// The level map's layers: each sounds while its panel is in view.
public sealed partial class MenuAudio
{
    private const float LevelsVolume = 0.4f;
    private const float CrossFadeTime = 1;

    private SourceScale[] _worldSources = [];
    private Tween? _tweenLevels;
    /// <summary>
    /// During a fade-out both flags are set: _playingLevels stays on so that OnUpdate goes on
    /// writing the falling volume.
    /// </summary>
    private bool _playingLevels, _areLevelsEnding;

    public SoundClip? loopTelegraph { get; init; }
    public SoundClip? loopTelephone { get; init; }
    public SoundClip? loopComputer { get; init; }
    public SoundClip? loopBroadcast { get; init; }
    public SoundClip? loopSatellite { get; init; }
    public SoundClip? loopCellular { get; init; }
    public SoundClip? loopAdvanced { get; init; }
    public SoundClip? loopTrophy1 { get; init; }
    public SoundClip? loopTrophy2 { get; init; }
    public SoundClip? loopLocked { get; init; }

    /// <summary>How far beyond each side of its panel a layer is heard, in map units.</summary>
    public float loopWidthOverhang { get; init; } = 100;

    public float volumeScaleLevels { get; private set; }

    public void FadeLevelsIn(float time)
    {
        // A fade-out that is still running must be turned round, or the map would be left silent.
        if (_playingLevels && !_areLevelsEnding)
            return;
        _playingLevels = true;
        FadeLevels(LevelsVolume, time, Ease.OutQuad);
    }

    public void FadeLevelsOut(float time)
    {
        if (!_playingLevels)
            return;
        FadeLevels(0, time, Ease.InQuad).OnComplete(HandleMenuComplete);
        // Has to follow FadeLevels, which clears this flag.
        _areLevelsEnding = true;
    }

    public void FadeTitlesToLevels()
    {
        volumeScaleLevels = 0;
        UpdateSourceVolumes();
        FadeTitleOut(CrossFadeTime);
        FadeLevelsIn(CrossFadeTime);
    }

    public void FadeLevelsToTitle()
    {
        FadeLevelsOut(CrossFadeTime);
        FadeTitleIn(CrossFadeTime, isStart: false, delay: 0);
    }

    public void StopLevels()
    {
        // Comes before HandleMenuComplete, which writes this value to the sources for the last
        // time; once _playingLevels is cleared, OnUpdate no longer does.
        volumeScaleLevels = 0;
        _tweenLevels?.Stop();
        HandleMenuComplete();
        _tweenTitle?.Stop();
        HandleTitleComplete();
    }

    /// <summary>
    /// Leaves the layers stopped and marked as not playing, so each stays silent until
    /// SetWorldScale is next called for it with a scale above 0.
    /// </summary>
    public void UpdateSourceClips()
    {
        foreach (var layer in _worldSources)
        {
            StopSource(layer.source);
            layer.source.Clip = layer.IsUnlocked() ? layer.clip : loopLocked;
            layer.source.Position = loopTime;
            layer.playing = false;
        }
    }

    /// <param name="scale">The share of the view that the layer's panel covers.</param>
    public void SetWorldScale(int index, float scale)
    {
        if (index >= _worldSources.Length)
            return;
        var layer = _worldSources[index];
        layer.scale = scale;
        // The comparison with 0 is made first. A layer that goes from 0.3 to 0.6 is already
        // playing, so it returns here and only its volume changes.
        if (layer.playing == scale > 0)
            return;

        layer.playing = scale > 0;
        if (layer.playing)
        {
            // The clock moved on while the layer was stopped, so it joins at the present place,
            // with its volume set before it sounds.
            layer.source.Position = loopTime;
            UpdateSourceVolumes();
            PlaySource(layer.source, 0, useLoopTime: true);
        }
        else
        {
            StopSource(layer.source);
        }
    }

    /// <summary>
    /// UpdateSourceClips must run before the layers can be heard again, since it puts the clips
    /// back and clears the playing marks.
    /// </summary>
    public void UnloadMenuLoops()
    {
        foreach (var layer in _worldSources)
        {
            StopSource(layer.source);
            layer.source.Clip = null;
        }
    }

    private void CreateLayers()
    {
        // The world at 0 has no layer, so the world at 1 gets index 0 in _worldSources. The two
        // trophies take the last two places, networks before stars.
        var worlds = Enumerable.Range(0, DataController.GetNumOfWorlds()).Skip(1).Select(DataController.GetWorldAt);
        _worldSources =
        [
            .. worlds.Select(world => new SourceScale { source = CreateSource("World" + world.name), clip = LoopFor(world), world = world }),
            new SourceScale { source = CreateSource("TrophyLevels"), clip = loopTrophy1, IsTrophyLevels = true },
            new SourceScale { source = CreateSource("TrophyStars"), clip = loopTrophy2 },
        ];
    }

    private SoundClip? LoopFor(WorldVO world) => world.id switch
    {
        0 or 1 => loopTelegraph,
        3 => loopComputer,
        4 => loopBroadcast,
        5 => loopSatellite,
        6 => loopCellular,
        7 => loopAdvanced,
        _ => loopTelephone,
    };

    private Tween FadeLevels(float target, float time, Ease ease)
    {
        _areLevelsEnding = false;
        return Fade(ref _tweenLevels, () => volumeScaleLevels, value => volumeScaleLevels = value, target, TimeOrDefault(time), ease);
    }

    private void UpdateSourceVolumes()
    {
        // With the music on, a level of 0.4 and a panel that covers half the view, a layer plays
        // at 0.2.
        var level = MusicFactor * volumeScaleLevels;
        foreach (var layer in _worldSources)
            layer.source.Volume = level * layer.scale;
    }

    /// <summary>
    /// The layers are silenced here but not stopped, so those in view keep their place in the loop
    /// for the next fade in.
    /// </summary>
    private void HandleMenuComplete()
    {
        _playingLevels = _areLevelsEnding = false;
        UpdateSourceVolumes();
    }
}
