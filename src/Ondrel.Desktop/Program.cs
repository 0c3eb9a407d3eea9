using Ondrel.Desktop;

ParentConsole.Attach();
using var platform = DesktopPlatform.Open(args, Console.Out, Console.Error, out var exitCode);
if (platform is null)
    return exitCode;

try
{
    using var signals = new QuitSignals();
    using var window = new GameWindow();
    var clock = new SystemClock();
    Log.Received += static (message, stackTrace, kind) =>
    {
        if (kind != LogKind.Info)
            Console.Error.WriteLine(kind == LogKind.Exception ? $"Ondrel: {message}\n{stackTrace}" : $"Ondrel: {message}");
    };

    try
    {
        var host = new Host { Clock = clock, Graphics = window.Graphics, Sound = SdlSoundOutput.TryOpen(), OpenLink = GameWindow.OpenLink };
        OndrelGame.Start(platform.Equip(host), platform.Services with { DescribeSystem = () => window.Describe(platform.Services.DescribeSystem()) });
        var pacer = new FramePacer(clock);
        while (!window.IsClosed && !signals.IsRaised && !FrameLoop.QuitRequested)
        {
            window.RunFrame();
            pacer.WaitForNextFrame();
        }
    }
    finally
    {
        // Whatever ended the run, this is what writes the unsaved settings.
        OndrelGame.Stop();
    }
    return 0;
}
catch (WindowException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
