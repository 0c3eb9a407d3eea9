namespace Ondrel.Desktop;

/// <summary>The game in its window, from the command line to the exit code.</summary>
internal static class DesktopGame
{
    private const int NoWindow = 1;

    /// <summary>The newest progress did not reach the data folder, which standard error has said.</summary>
    private const int NotSaved = 3;

    /// <param name="frameShown">Lets the benchmark watch the start.</param>
    public static int Run(string[] arguments, Action? frameShown = null)
    {
        ParentConsole.Attach();
        Precompiler.Start();
        var platform = DesktopPlatform.Open(arguments, Console.Out, Console.Error, out var exitCode);
        if (platform is null)
            return exitCode;

        try
        {
            using var signals = new QuitSignals();
            using var window = new GameWindow();
            Play(platform, window, signals, frameShown);
        }
        catch (WindowException failure)
        {
            platform.Report(failure.Message, "", LogKind.Error);
            return NoWindow;
        }
        finally
        {
            platform.Dispose();
        }
        return platform.HasSavedEverything ? 0 : NotSaved;
    }

    private static void Play(DesktopPlatform platform, GameWindow window, QuitSignals signals, Action? frameShown)
    {
        Log.Received += platform.Report;
        try
        {
            var host = new Host { Clock = new SystemClock(), Graphics = window.Graphics, WindowSize = () => window.PixelSize, Sound = SdlSoundOutput.TryOpen(), OpenLink = GameWindow.OpenLink };
            OndrelGame.Start(platform.Equip(host), platform.Services with { DescribeSystem = () => window.Describe(platform.Services.DescribeSystem()) });
            window.SetIcon(BakedTexture.Load("Textures/Icon"));
            window.Graphics.ReadArtAhead();
            var pacer = new FramePacer(host.Clock);
            while (!window.IsClosed && !signals.IsRaised && !FrameLoop.QuitRequested)
            {
                window.TakeEvents();
                FrameLoop.Frame();
                // Waiting between drawing and showing keeps the pictures evenly spaced, however long each took to draw.
                pacer.WaitForNextFrame();
                window.Show();
                frameShown?.Invoke();
            }
        }
        finally
        {
            // The player has quit, so the window goes at once. Whatever ended the run, stopping writes the unsaved settings, and the
            // last saves then have a few seconds behind the window before the program gives up on them.
            window.Hide();
            platform.BeginExit();
            OndrelGame.Stop();
        }
    }
}
