namespace Ondrel.Desktop;

/// <summary>The game in its window, from the command line to the exit code.</summary>
internal static class DesktopGame
{
    private const int NoWindow = 1;

    /// <param name="frameShown">Lets the benchmark watch the start.</param>
    public static int Run(string[] arguments, Action? frameShown = null)
    {
        ParentConsole.Attach();
        Precompiler.Start();
        using var platform = DesktopPlatform.Open(arguments, Console.Out, Console.Error, out var exitCode);
        if (platform is null)
            return exitCode;

        try
        {
            using var signals = new QuitSignals();
            using var window = new GameWindow();
            Play(platform, window, signals, frameShown);
            return 0;
        }
        catch (WindowException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return NoWindow;
        }
    }

    private static void Play(DesktopPlatform platform, GameWindow window, QuitSignals signals, Action? frameShown)
    {
        Log.Received += Report;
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
            // Whatever ended the run, this is what writes the unsaved settings.
            OndrelGame.Stop();
        }
    }

    private static void Report(string message, string stackTrace, LogKind kind)
    {
        if (kind != LogKind.Info)
            Console.Error.WriteLine(kind == LogKind.Exception ? $"Ondrel: {message}\n{stackTrace}" : $"Ondrel: {message}");
    }
}
