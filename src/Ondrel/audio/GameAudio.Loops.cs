/*
 * Holds up to three looping sources while a signal is dragged. The Play methods can be called
 * again and again: they start a loop only when its field is null, and otherwise keep or adjust it.
 * The matching Stop method ends the loop and leaves its source idle for AudioController's pool to
 * hand out again.
 */
namespace Ondrel.Audio;

// The three loops that are held while a signal is being dragged.
public sealed partial class GameAudio
{
    private const float BlockedVolume = 0.5f;
    private const float QuietestReceptive = 0.01f;

    private SoundSource? _sourceSignalDrag, _sourceReceptive, _sourceSignalBlocked;
    private bool _isReceptive;

    public Vector2 dragPitchRange { get; init; } = new(0.5f, 2);
    public Vector2 dragPitchDistance { get; init; } = new(10, 600);
    public float receptiveFallOff { get; init; } = 50;
    public float receptiveFallOffSpeed { get; init; } = 4;

    /// <summary>
    /// GetGUISource hands out a source even when effects are off, so the switch has to be checked
    /// here.
    /// </summary>
    private bool CanLoop => IsSetup && AudioController.IsFXEnabled;

    public void PlaySignalDrag(ElementGroup group, float distance)
    {
        var clip = group switch
        {
            ElementGroup.Wave => _signalDragWave,
            ElementGroup.Fibre => _signalDragFibre,
            _ => _signalDragCable,
        };
        if (!CanLoop || clip is null)
            return;

        // The clip counts only when the loop starts; another group is heard after the next
        // StopSignalDrag.
        _sourceSignalDrag ??= StartLoop(clip, volume: 1);
        var stretch = UtilsMath.GetScalarBetween(distance, dragPitchDistance.X, dragPitchDistance.Y);
        _sourceSignalDrag.Pitch = Maths.Lerp(dragPitchRange.X, dragPitchRange.Y, stretch);
        MenuAudio.instance.GameInteraction();
    }

    public void StopSignalDrag() => Release(ref _sourceSignalDrag);

    /// <summary>Swells as the end of the drag nears an element, to full volume at its drop radius.</summary>
    public void PlayReceptive(float distance, float radius, float timeDelta, bool isReceptive, int worldID)
    {
        // With a radius of 20 and the default fall-off of 50, distances of 20, 45 and 70 give 1,
        // 0.5 and 0; farther out it is negative.
        var closeness = (receptiveFallOff + radius - distance) / receptiveFallOff;
        if (_isIntro)
        {
            if (closeness >= 0)
                _sourceReceptive ??= IntroAudio.instance.PlayReceptive();
            return;
        }
        if (!CanLoop)
            return;

        var clip = isReceptive ? _receptiveLoop : _nonReceptiveLoop;
        if (_sourceReceptive is null)
        {
            // Only a new loop is refused out of range. One that is playing goes on below, so that
            // it fades out.
            if (closeness < 0)
                return;
            _sourceReceptive = StartLoop(clip, volume: 0);
        }
        else if (isReceptive != _isReceptive)
        {
            // Keeps the source, and with it the volume reached so far.
            _sourceReceptive.Clip = clip;
            _sourceReceptive.Play();
        }
        _isReceptive = isReceptive;

        // Closes part of the gap per call: at the default speed, 0.02 seconds cover 8% of it.
        _sourceReceptive.Volume = Maths.Lerp(_sourceReceptive.Volume, Maths.Clamp01(closeness), receptiveFallOffSpeed * timeDelta);
        if (_sourceReceptive.Volume < QuietestReceptive)
            StopReceptive();
    }

    public void StopReceptive() => Release(ref _sourceReceptive);

    public void PlaySignalBlocked()
    {
        if (CanLoop && _negativeLoop is not null)
            _sourceSignalBlocked ??= StartLoop(_negativeLoop, BlockedVolume);
    }

    public void StopSignalBlocked() => Release(ref _sourceSignalBlocked);

    private static SoundSource StartLoop(SoundClip? clip, float volume)
    {
        var source = AudioController.GetGUISource();
        (source.Clip, source.Loop, source.Volume) = (clip, true, volume);
        source.Play();
        return source;
    }

    /// <summary>
    /// Clearing the field is what lets the next Play method start a new loop.
    /// </summary>
    private static void Release(ref SoundSource? source)
    {
        source?.Stop();
        source = null;
    }
}
