/*
 * Sets up three scene objects: the controller with its pool of sources, the player of level sounds
 * and the player of menu sounds. The clips handed over here are loaded during the call to Add,
 * while a world's own sound set is left to GameAudio.LoadAssets.
 */
namespace Ondrel.Audio;

/// <summary>The sound players of the start scene, with the clips that stay loaded for the whole run.</summary>
internal static class AudioScene
{
    // Enough that a bell is seldom cut short while it still rings.
    private const int PooledSources = 24;
    private const int PulseCount = 4;
    private const string Interface = "Audio/Events/Interface/";

    public static void Add()
    {
        // Comes first: a sound asked for before a controller has woken makes Init create one with
        // the default pool of 10.
        new SceneObject("AudioController").Add(new AudioController { cacheCount = PooledSources });
        // The 24 taps run from tap-1a and tap-1b to tap-12a and tap-12b, the order of press and
        // release that PlayTap counts on.
        new SceneObject("GameAudio").Add(new GameAudio
        {
            taps = [.. Enumerable.Range(0, GameAudio.kTimbresLength).Select(i => GameAudio.LoadPaired("Audio/Events/Taps/tap-", i))],
            pulses = GameAudio.LoadNumbered("Audio/Events/Pulses/pulse-", PulseCount),
        });
        new SceneObject("MenuAudio").Add(new MenuAudio
        {
            loopTelegraph = Layer("1 - telegraph"),
            loopTelephone = Layer("2 - telephone"),
            loopComputer = Layer("3 - computer"),
            loopBroadcast = Layer("4 - broadcast"),
            loopSatellite = Layer("5 - satellite"),
            loopCellular = Layer("6 - cellular"),
            loopAdvanced = Layer("7 - advanced"),
            loopTrophy1 = Layer("8 - blue trophy"),
            loopTrophy2 = Layer("9 - gold trophy"),
            loopLocked = Layer("locked"),
            unlock = Sounds.Load(Interface + "unlock"),
            starAward = Sounds.Load(Interface + "star-award"),
            levelStart = Sounds.Load(Interface + "level-start"),
            prompt = Sounds.Load(Interface + "prompt"),
            overlayIn = Sounds.Load(Interface + "overlay-in"),
            swipe = Sounds.Load(Interface + "swipe"),
        });
    }

    private static SoundClip? Layer(string name) => Sounds.Load(MenuAudio.kMenuLoops + name);
}
