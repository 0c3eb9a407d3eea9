namespace Ondrel.Desktop.Tests;

/// <summary>One run of the whole game on the desktop's real services, without a window.</summary>
internal sealed class DesktopRun : StageDriver
{
    private readonly DesktopPlatform _platform;

    /// <param name="errors">Hears what the platform tells once the game has stopped.</param>
    public DesktopRun(string dataFolder, TextWriter? errors = null)
        : this(DesktopPlatform.Open(["--data-dir", dataFolder], TextWriter.Null, errors ?? TextWriter.Null, out _)!)
    {
    }

    private DesktopRun(DesktopPlatform platform)
        : base(platform.Equip, platform.Services)
    {
        _platform = platform;
        Scene.LoadNow("SceneStart");
        Step();
    }

    public FolderCloudStore Cloud => (FolderCloudStore)_platform.Services.Cloud!;

    public static bool IsCloudAvailable => ApplicationController.progressService is IRemoteProgressService { IsRemoteProgressAvailable: true };

    /// <summary>Runs frames until another thread has brought something about.</summary>
    public void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return condition();
        },
        TimeSpan.FromSeconds(30)));

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        _platform.Dispose();
    }
}
