/*
 * Holds the introduction's clips from LoadAssets until UnloadAssets, and both calls also pass the
 * intro flag on to GameAudio. The public Play methods hand their clip to the private Play, which
 * returns null without a sound while the clip isn't loaded. The component is created when instance
 * is first asked for, and OnWake records it as well.
 */
namespace Ondrel.Audio;

/// <summary>The six clips that answer the player in the introductory world, which has no sound set of its own.</summary>
public sealed class IntroAudio : Component
{
    private const string Folder = "Audio/Events/Intro/";
    private const float FlowDelay = 0.2f;

    private static IntroAudio? _instance;

    private SoundClip? introText, introClick, introFill, introReceptive, introRelease, introFlow;

    public static IntroAudio instance => _instance ??= AudioController.CreateLasting<IntroAudio>();

    public void LoadAssets()
    {
        // introText stands for the whole set: while it is held, a second call neither loads the
        // clips nor asks GameAudio again.
        if (introText is not null)
            return;
        introText = Sounds.Load(Folder + "intro-text");
        introClick = Sounds.Load(Folder + "intro-click");
        introFill = Sounds.Load(Folder + "intro-fill-transition");
        introReceptive = Sounds.Load(Folder + "intro-over-receptive");
        introRelease = Sounds.Load(Folder + "intro-over-release");
        introFlow = Sounds.Load(Folder + "intro-signal-flow");
        GameAudio.instance.LoadAssets(0, intro: true);
    }

    public void UnloadAssets()
    {
        // Keeps GameAudio from being told to unload when no load went before.
        if (introText is null)
            return;
        Sounds.Unload(ref introText);
        Sounds.Unload(ref introClick);
        Sounds.Unload(ref introFill);
        Sounds.Unload(ref introReceptive);
        Sounds.Unload(ref introRelease);
        Sounds.Unload(ref introFlow);
        GameAudio.instance.UnloadAssets(intro: true);
    }

    public void PlayText() => Play(introText);

    public void PlayClick() => Play(introClick);

    public void PlayRelease() => Play(introRelease);

    public void PlayFill() => Play(introFill);

    public void PlayFlow() => Play(introFlow, FlowDelay);

    /// <summary>
    /// Hands back the source so that the caller can go on controlling the sound, or null when the
    /// clip isn't loaded.
    /// </summary>
    public SoundSource? PlayReceptive() => Play(introReceptive);

    internal static void ResetStatics() => _instance = null;

    protected override void OnWake() => _instance = this;

    private static SoundSource? Play(SoundClip? clip, float delay = 0) => clip is null ? null : AudioController.PlayGUISound(clip, delay);
}
