/*
 * Loads and unloads the clips that belong to one world. LoadAssets starts a routine that spreads
 * the work over several frames, and UnloadAssets stops it and lets the clips go. The cable clip
 * doubles as the mark that a set is loaded: both methods look at it first. Until a clip has
 * arrived its field is null, which the playing methods check for or pass on as a null clip.
 */
namespace Ondrel.Audio;

// The sound set of the world being played.
public sealed partial class GameAudio
{
    public const string kComponents = "Audio/Events/Components/";
    public const string kFills = "Audio/Events/Fills/";
    public const string kSignalDrag = "Audio/Loops/Signal Drag/";
    public const string kSignalReceptive = "Audio/Loops/Receptive/";
    public const string kSignalFlows = "Audio/Events/SignalFlows/";

    private const string TimbreFolder = "Audio/Timbre/";
    private const string CablePath = kSignalDrag + "signal-cable";
    private const int AdvancedWorldID = 7;
    private const int FillCount = 3;
    private const int FlowCount = 4;

    private SoundClip?[]? _timbres, _signalFlows, _fills;
    private SoundClip? _fillComplete, _signalDragCable, _signalDragFibre, _signalDragWave, _receptiveLoop, _nonReceptiveLoop;
    private SoundClip? _broadcast, _baseStation, _repeater, _swapper1, _swapper2, _negative, _negativeLoop;
    /// <summary>
    /// Stands in for world 7 when the routine picks its names; drawn anew by each load that starts
    /// the routine.
    /// </summary>
    private int _advancedWorldID;
    private Routine? _loading;

    /// <summary>
    /// Does nothing while a cable clip is held, even one loaded for the intro, so UnloadAssets has
    /// to come between the intro and a world.
    /// </summary>
    public void LoadAssets(int worldID, bool intro)
    {
        if (_signalDragCable is not null)
            return;
        if (intro)
        {
            _signalDragCable = Sounds.Load(CablePath);
            return;
        }

        // The advanced world has no instrument of its own and borrows an era's.
        _advancedWorldID = Rng.Range(1, AdvancedWorldID);
        // The cable arrives only in the routine's second step, so a call before that gets past the
        // guard above. The earlier routine is stopped, or two worlds would fill the same fields.
        _loading?.Stop();
        _loading = StartRoutine(RoutineLoadAssets(worldID));
    }

    public void UnloadAssets(bool intro)
    {
        if (_signalDragCable is null)
            return;
        Sounds.Unload(ref _signalDragCable);
        // The intro loaded nothing but the cable.
        if (intro)
            return;

        // Stopped before the clips are unloaded, or a later step would fill the fields again.
        _loading?.Stop();
        Sounds.Unload(ref _broadcast);
        Sounds.Unload(ref _baseStation);
        Sounds.Unload(ref _repeater);
        Sounds.Unload(ref _swapper1);
        Sounds.Unload(ref _swapper2);
        Sounds.Unload(ref _negative);
        Sounds.Unload(ref _negativeLoop);
        Sounds.Unload(ref _signalDragFibre);
        Sounds.Unload(ref _signalDragWave);
        Sounds.Unload(ref _fillComplete);
        Sounds.Unload(ref _receptiveLoop);
        Sounds.Unload(ref _nonReceptiveLoop);
        Unload(ref _fills);
        Unload(ref _signalFlows);
        Unload(ref _timbres);
    }

    /// <summary>The clips whose paths end in 1, 2, 3 and so on.</summary>
    internal static SoundClip?[] LoadNumbered(string prefix, int count) => [.. Enumerable.Range(1, count).Select(n => Sounds.Load(prefix + n))];

    /// <summary>The clip at an index of the series 1a, 1b, 2a, 2b and so on.</summary>
    internal static SoundClip? LoadPaired(string prefix, int index) => Sounds.Load($"{prefix}{index / Pair + 1}{(index % Pair == 0 ? 'a' : 'b')}");

    /// <summary>
    /// Accepts null: the comparison with a missing length is false and the loop is skipped.
    /// Clearing the array makes the playing methods see the set as gone.
    /// </summary>
    private static void Unload(ref SoundClip?[]? clips)
    {
        for (var i = 0; i < clips?.Length; i++)
            Sounds.Unload(ref clips[i]);
        clips = null;
    }

    /// <summary>
    /// Any other number takes the telegraph's flow and receptive sounds with a timbre of its own.
    /// </summary>
    private static (string Timbre, string Flow, string Receptive) NamesFor(int worldID) => worldID switch
    {
        0 or 1 => ("Telegraph/timbreE_", "flow-telegraph-", "1-telegraph-SFX"),
        2 => ("Telephone/timbreD_", "flow-telephone-", "2-telephone-SFX"),
        3 => ("Computer/timbreC_", "flow-computer-", "3-computer-SFX"),
        4 => ("Broadcast/timbreB_", "flow-broadcast-", "4-broadcast-SFX"),
        5 => ("Satellite/timbreA_", "flow-satellite-", "5-satellite-SFX"),
        6 => ("Cellular/timbreF_", "flow-cell-", "6-cellular-SFX"),
        _ => NamesFor(1) with { Timbre = "Telegraph/timbreB_" },
    };

    /// <summary>
    /// Loads in five portions with a frame's wait between them, so that no single frame bears the
    /// whole cost.
    /// </summary>
    private IEnumerator<Wait> RoutineLoadAssets(int worldID)
    {
        _broadcast = Sounds.Load(kComponents + "broadcast-bloom");
        _baseStation = Sounds.Load(kComponents + "base-station");
        _repeater = Sounds.Load(kComponents + "repeater");
        _swapper1 = Sounds.Load(kComponents + "swapper-orange-to-white");
        _swapper2 = Sounds.Load(kComponents + "swapper-white-to-orange");
        _negative = Sounds.Load("Audio/Events/negative-NONO");
        _negativeLoop = Sounds.Load("Audio/Loops/negative-loop");
        yield return Wait.Frame;

        _signalDragCable = Sounds.Load(CablePath);
        _signalDragFibre = Sounds.Load(kSignalDrag + "signal-optic");
        _signalDragWave = Sounds.Load(kSignalDrag + "signal-radio");
        _fillComplete = Sounds.Load(kFills + "fill-complete");
        _fills = LoadNumbered(kFills + "fill-incomplete-", FillCount);
        yield return Wait.Frame;

        // Only world 7 is swapped for the drawn one; other numbers go to NamesFor as they are.
        var names = NamesFor(worldID == AdvancedWorldID ? _advancedWorldID : worldID);
        _signalFlows = LoadNumbered(kSignalFlows + names.Flow, FlowCount);
        _nonReceptiveLoop = Sounds.Load(kSignalReceptive + "non-receptive-loop");
        _receptiveLoop = Sounds.Load(kSignalReceptive + names.Receptive);
        yield return Wait.Frame;

        // The array is in place before its clips are, so a timbre played meanwhile may be null.
        _timbres = new SoundClip?[kTimbresLength];
        for (var i = 0; i < kTimbresLength; i++)
        {
            if (i == kTimbresLength / 2)
                yield return Wait.Frame;
            // In world 3, index 5 loads Computer/timbreC_3b: 5 / 2 + 1 is 3, and an odd index
            // takes the b.
            _timbres[i] = LoadPaired(TimbreFolder + names.Timbre, i);
        }
    }
}
