/*
 * Plays the sounds of a level through AudioController's pooled sources. Setup must come first,
 * since most methods stay silent until IsSetup is true, and LoadAssets must have brought the
 * world's clips. During the intro, several methods hand over to IntroAudio instead. Connections
 * step the timbre index back and removals step it forward; GetPitch turns it into the pitch used
 * for fills, pulses and the game music.
 */
namespace Ondrel.Audio;

/// <summary>
/// Turns the events of a level into sound. The timbre index is a place in the music's round of twelve chords:
/// it picks the clips of a connection and the pitch of everything else, so that all of it stays in one key.
/// </summary>
public sealed partial class GameAudio : Component
{
    /// <summary>
    /// Twelve chords with an "a" and a "b" clip each; an even index is an "a" and the odd one after
    /// it its "b".
    /// </summary>
    public const int kTimbresLength = 24;

    /// <summary>
    /// One pitch for each chord, so the length must stay kTimbresLength / Pair.
    /// </summary>
    public static readonly IReadOnlyList<float> kPitchZones = [1, 1.333f, 0.8885f, 1.2f, 0.8f, 1.066f, 1.4f, 0.9375f, 1.25f, 0.83f, 1.125f, 0.75f];

    private const int Pair = 2;
    /// <summary>
    /// This and the next three are the least seconds between two sounds of a kind; an event that
    /// comes too soon is dropped, not put off.
    /// </summary>
    private const float FillGap = 0.2f;
    private const float FlowGap = 1;
    private const float RemovalGap = 0.4f;
    private const float SwapperGap = 0.1f;
    private const float DoubleTapGap = 0.1f;

    // Where each clip starts when it is played backwards, in seconds.
    private const float TimbreRewind = 0.8f;
    private const float FlowRewind = 0.6f;
    private const float BaseStationRewind = 0.7f;
    private const float RepeaterRewind = 0.6f;

    private static GameAudio? _instance;

    /// <summary>
    /// The fill and flow counters only grow and are wrapped by Pick; the pulse counter is wrapped
    /// as it advances.
    /// </summary>
    private int _pulseIndex, _fillIndex, _flowIndex;
    /// <summary>
    /// Stays -1 until a chord is set or played, and GetPitch then gives the first pitch.
    /// </summary>
    private int _timbreIndex = -1;
    private float _lastFillTime, _lastFillCompleteTime, _lastSwapperTime, _lastSignalFlowTime, _lastSignalRemoveTime;
    private IElement? _lastTrigger;
    private bool _isIntro;

    public static GameAudio instance => _instance ??= AudioController.CreateLasting<GameAudio>();

    /// <summary>The player if there is one, for callers that are being destroyed.</summary>
    public static GameAudio? safeInstance => _instance;

    /// <summary>A press and a release for each zone.</summary>
    public IReadOnlyList<SoundClip?> taps { get; init; } = [];

    public IReadOnlyList<SoundClip?> pulses { get; init; } = [];

    /// <summary>
    /// False before Setup and in the level editor.
    /// </summary>
    public bool IsSetup { get; private set; }

    public int timbreIndex => _timbreIndex;

    /// <summary>
    /// Starts the pulses over but leaves the timbre index alone, so the chord carries on from level
    /// to level.
    /// </summary>
    public void Setup(bool isLevelEditor, bool isIntro) => (_isIntro, _pulseIndex, IsSetup) = (isIntro, 0, !isLevelEditor);

    /// <summary>
    /// Brings an odd index down to the "a" clip of its chord, 7 to 6; -1 stays as it is, because
    /// its remainder is -1.
    /// </summary>
    public void SetTimbreIndex(int index) => _timbreIndex = index % Pair == 1 ? index - 1 : index;

    /// <summary>
    /// Index 6 gives zone 3, a pitch of 1.2. The lower bound of 0 covers negative indices.
    /// </summary>
    public float GetPitch() => kPitchZones[Math.Max(_timbreIndex % kTimbresLength / Pair, 0)];

    /// <summary>A press on a new origin steps back a chord and asks with its "b" clip; the connection answers with its "a".</summary>
    public void PlayConnectionTimbre(IElement? trigger, bool complete)
    {
        if (_isIntro)
        {
            if (complete)
                IntroAudio.instance.PlayRelease();
            else
                IntroAudio.instance.PlayClick();
            return;
        }
        if (!IsSetup || _timbres is null)
            return;

        MenuAudio.instance.GameInteraction();
        // From index 6 a press on a new origin goes to 4 and plays clip 5, and the connection then
        // plays clip 4. Pressing the same origin again keeps the chord. Below 2 the step wraps
        // round to 22.
        if (!complete && (trigger is null || trigger != _lastTrigger))
            _timbreIndex = _timbreIndex < Pair ? kTimbresLength - Pair : _timbreIndex - Pair;
        AudioController.PlayGUISound(Pick(_timbres, complete ? _timbreIndex : _timbreIndex + 1));
        UpdateGameLoop();
        _lastTrigger = trigger;
    }

    /// <summary>
    /// Steps forward a chord, the opposite way to a new press, so a removal takes the harmony back.
    /// The index moves even when effects are off; the music is retuned only after a reversed sound.
    /// </summary>
    public void PlayTimbre(bool isB, bool reverse, float timeOffset)
    {
        if (_timbres is null)
            return;
        _timbreIndex = (_timbreIndex + Pair) % kTimbresLength;
        var source = AudioController.PlayGUISound(Pick(_timbres, isB ? _timbreIndex + 1 : _timbreIndex));
        if (!reverse || source is null)
            return;
        Reverse(source, timeOffset);
        UpdateGameLoop();
    }

    public void PlaySignalRemove(int worldID)
    {
        PlayTimbre(isB: false, reverse: true, TimbreRewind);
        // The gap holds back only the flow sound; the timbre above is played for each removal.
        if (!IsSetup || _signalFlows is null || Time.Now - _lastSignalRemoveTime < RemovalGap)
            return;
        // Shares its counter with PlaySignalFlow, so the two take turns through the same clips.
        Reverse(AudioController.PlayGUISound(Pick(_signalFlows, _flowIndex++)), FlowRewind);
        MenuAudio.instance.GameInteraction();
        _lastSignalRemoveTime = Time.Now;
    }

    public void PlaySignalFlow(ElementGroup group, int worldID, float delay)
    {
        if (_isIntro)
        {
            IntroAudio.instance.PlayFlow();
        }
        else if (IsSetup && _signalFlows is not null && Time.Now - _lastSignalFlowTime >= FlowGap)
        {
            AudioController.PlayGUISound(Pick(_signalFlows, _flowIndex++), delay);
            _lastSignalFlowTime = Time.Now;
        }
    }

    public void PlayFillUp(int startAmount, int endAmount, int targetAmount)
    {
        if (_isIntro)
        {
            IntroAudio.instance.PlayFill();
            return;
        }
        if (!IsSetup || _fills is null)
            return;

        var isFull = endAmount == targetAmount;
        // Full and partial fills each have their own clock, so a fill that completes 0.1 seconds
        // after a partial one is still heard, while a second partial one is not.
        ref var lastTime = ref isFull ? ref _lastFillCompleteTime : ref _lastFillTime;
        if (Time.Now - lastTime <= FillGap)
            return;
        lastTime = Time.Now;
        PlayInKey(isFull ? _fillComplete : Pick(_fills, _fillIndex++));
    }

    /// <summary>
    /// Does not depend on IsSetup, unlike the component sounds.
    /// </summary>
    public void PlayNegative() => AudioController.PlayGUISound(_negative);

    public void PlayBroadcast() => PlayComponent(_broadcast);

    public void PlayBasestation(bool reversed) => PlayComponent(_baseStation, reversed ? BaseStationRewind : null);

    public void PlayRepeater(bool reversed) => PlayComponent(_repeater, reversed ? RepeaterRewind : null);

    public void PlaySwapper(bool mode1)
    {
        if (!IsSetup || _swapper1 is null || _swapper2 is null || Time.Now - _lastSwapperTime < SwapperGap)
            return;
        PlayComponent(mode1 ? _swapper1 : _swapper2);
        _lastSwapperTime = Time.Now;
    }

    public void PlayPulse()
    {
        // Without this, an empty list would fail on the index and on the remainder below.
        if (pulses.Count == 0)
            return;
        PlayInKey(pulses[_pulseIndex]);
        _pulseIndex = (_pulseIndex + 1) % pulses.Count;
    }

    public void PlayTap(bool release, float delay = 0)
    {
        if (taps.Count == 0)
            return;
        // In a level the tap follows the current chord, in the menus the menu's harmony. Index 6
        // presses with tap-4a and releases with tap-4b.
        var press = MenuAudio.instance.IsInGame ? _timbreIndex : MenuAudio.harmonicIndex * Pair;
        AudioController.PlayGUISound(Pick(taps, release ? press + 1 : press), delay);
    }

    /// <summary>
    /// Returns at once; the release is only scheduled.
    /// </summary>
    public void PlayDoubleTap()
    {
        PlayTap(release: false);
        PlayTap(release: true, DoubleTapGap);
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// The player that woke last is the one in use.
    /// </summary>
    protected override void OnWake() => _instance = this;

    /// <summary>
    /// Relies on Wrap to bring running counters and negative indices into the list, which must not
    /// be empty.
    /// </summary>
    private static SoundClip? Pick(IReadOnlyList<SoundClip?> clips, int index) => clips[Maths.Wrap(index, clips.Count)];

    /// <param name="from">Seconds into the clip, or 0 for its end.</param>
    private static void Reverse(SoundSource? source, float from)
    {
        if (source?.Clip is not { } clip)
            return;
        // Backward play needs a starting point inside the clip, since nothing lies before its
        // beginning. A source is null here when effects are off.
        source.Stop();
        if (from > 0)
            source.Position = from;
        else
            source.SamplePosition = clip.SampleCount - 1;
        source.Pitch = -1;
        source.Play();
    }

    /// <summary>
    /// The pitch is set after the call because the pool resets it to 1 when it hands out a source.
    /// </summary>
    private void PlayInKey(SoundClip? clip) => AudioController.PlayGUISound(clip)?.Pitch = GetPitch();

    /// <summary>
    /// Forward clips keep the pool's pitch of 1; a given start plays them backwards from there.
    /// </summary>
    private void PlayComponent(SoundClip? clip, float? backwardsFrom = null)
    {
        if (!IsSetup || clip is null)
            return;
        var source = AudioController.PlayGUISound(clip);
        if (backwardsFrom is { } from)
            Reverse(source, from);
    }

    /// <summary>
    /// Called after the timbre index has moved, so that the music follows the new chord.
    /// </summary>
    private void UpdateGameLoop() => MenuAudio.instance.sourceGame.Pitch = GetPitch();
}
