namespace Ondrel.Tests;

/// <summary>The sound players of the start scene with no screens to drive them, and a recording of what they play.</summary>
public abstract class AudioRig : IDisposable
{
    protected AudioRig()
    {
        Stage = new StageDriver(host => host with { Sound = Output, HasAudioFocus = () => HasAudioFocus });
        Stage.FrameEnded += Output.RecordFrame;
        Log.Received += (message, _, _) => Stage.Errors.Add(message);
        Settings.SetInt(ApplicationDefs.KEY_CHEAT_UNLOCK_ALL, 1);
        DataController.SetupController();
        AudioScene.Add();

        // Past the spacing clocks, which start at zero.
        Stage.Wait(2);
    }

    protected static GameAudio Game => GameAudio.instance;

    protected static MenuAudio Music => MenuAudio.instance;

    protected static List<SoundSource> Playing => Scene.FindAll<SoundSource>().FindAll(source => source.IsPlaying);

    protected StageDriver Stage { get; }

    protected SoundRecorder Output { get; } = new();

    protected bool HasAudioFocus { get; set; } = true;

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string NameOf(SoundSource source) => Path.GetFileName(source.Clip!.Name);

    /// <summary>The sources that an action sets playing.</summary>
    protected static List<SoundSource> StartedBy(Action action)
    {
        var before = Playing;
        action();
        return [.. Playing.Except(before)];
    }

    protected static void AssertStarts(Action action, params string[] clips) => Assert.Equal(clips.Order(), StartedBy(action).Select(NameOf).Order());

    protected void EnterWorld(int worldID)
    {
        Game.LoadAssets(worldID, intro: false);
        Stage.Step(4);
        Game.Setup(isLevelEditor: false, isIntro: false);
    }

    /// <summary>Lets time pass, and says whether anything could be heard at the end of it.</summary>
    protected bool IsAudibleAfter(float seconds)
    {
        Stage.Wait(seconds);
        return Output.Last(0.05f).Peak() > 1e-4f;
    }
}
