using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>The desktop's saves, game services, cloud folder and analytics. Dispose it after the game has stopped.</summary>
internal sealed class DesktopPlatform : IDisposable
{
    public const string SettingsFileName = "settings.json";
    public const string GameServicesFileName = "game-services.json";

    private const int AlreadyRunning = 1;
    private const int BadUsage = 2;
    private const int BytesInMegabyte = 1 << 20;

    private readonly CommandLine _commandLine;
    private readonly Configuration _configuration;
    private readonly DataFolderLock _dataFolderLock;
    private readonly ISettingsStorage _gameServicesFile;
    private readonly FolderCloudStore? _cloud;
    private readonly MeasurementProtocolClient? _analytics;
    private readonly TextWriter _errors;

    private DesktopPlatform(CommandLine commandLine, Configuration configuration, DataFolderLock dataFolderLock, TextWriter errors)
    {
        (_commandLine, _configuration, _dataFolderLock, _errors) = (commandLine, configuration, dataFolderLock, errors);
        _gameServicesFile = OpenSettings(GameServicesFileName);
        _cloud = configuration.CloudFolder is { } folder ? new FolderCloudStore(folder, [GameProgressService.KEY_GAME_PROGRESS, OfflineAchievementsService.KEY_DATA]) : null;
        _analytics = configuration.AnalyticsEndpoint is { } endpoint ? new MeasurementProtocolClient(endpoint, new PrivatePaths(commandLine.DataFolder)) : null;
        Services = new PlatformServices
        {
            GameServices = new LocalGameServices(_gameServicesFile, Environment.UserName),
            Cloud = _cloud,
            Analytics = _analytics,
            AnalyticsPropertyId = configuration.AnalyticsPropertyId,
            DescribeSystem = DescribeSystem,
            Links = configuration.Links,
            Switches = commandLine.Switches,
        };
    }

    /// <summary>For <see cref="OndrelGame.Start"/>.</summary>
    public PlatformServices Services { get; }

    /// <summary>Reads the command line and the configuration. Gives none, having said why, if the program should end with the exit code.</summary>
    public static DesktopPlatform? Open(string[] arguments, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = 0;
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(arguments);
        }
        catch (FormatException mistake)
        {
            Complain($"{mistake.Message}; try --help");
            exitCode = BadUsage;
            return null;
        }

        if (commandLine.WantsHelp)
        {
            output.WriteLine(CommandLine.Help);
            return null;
        }

        if (DataFolderLock.TryTake(commandLine.DataFolder) is not { } held)
        {
            Complain($"the game is already running with the saves in {commandLine.DataFolder}");
            exitCode = AlreadyRunning;
            return null;
        }

        // Saving then could undo what another copy on the same folder saves.
        if (held.WhyNotHeld is { } reason)
            Complain($"cannot lock {commandLine.DataFolder}, so nothing will be saved there in this run: {reason}");
        return new DesktopPlatform(commandLine, Configuration.Load([AppContext.BaseDirectory, commandLine.DataFolder], Complain), held, TextWriter.Synchronized(errors));

        void Complain(string message) => DesktopPlatform.Complain(errors, message);
    }

    /// <summary>Gives a host its settings file and the facts of this machine, the size of the game's screen among them.</summary>
    public Host Equip(Host host) => host with
    {
        Storage = OpenSettings(SettingsFileName),
        Device = _commandLine.Switches.Fit(host.Device) with
        {
            MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesInMegabyte),
            Processors = Environment.ProcessorCount,

            // A collector on this machine is within reach even with no network.
            IsOnline = _configuration.AnalyticsEndpoint is { IsLoopback: true } ? () => true : NetworkWatch.IsOnline,
        },
    };

    /// <summary>The stage has stopped, and with it whoever heard the log, so what fails from here on is told here.</summary>
    public void Dispose()
    {
        Log.Received += Report;
        try
        {
            _gameServicesFile.Flush();
            _dataFolderLock.Dispose();
            _cloud?.Dispose();
            _analytics?.Dispose();
        }
        finally
        {
            Log.Received -= Report;
        }
    }

    private static void Complain(TextWriter errors, string message) => errors.WriteLine($"Ondrel: {message.ReplaceLineEndings(" ")}");

    private void Report(string message, string stackTrace, LogKind kind)
    {
        if (kind != LogKind.Info)
            Complain(_errors, message);
    }

    private ISettingsStorage OpenSettings(string fileName)
    {
        var file = new SettingsFile(Path.Combine(_commandLine.DataFolder, fileName)) { HasFolderToItself = _dataFolderLock.WhyNotHeld is null };
        return _dataFolderLock.WhyNotHeld is null ? file : new UnsavedSettings(file);
    }

    private static SystemFacts DescribeSystem() => new()
    {
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorType = $"{RuntimeInformation.OSArchitecture}",
        DeviceModel = OperatingSystem.IsMacOS() ? "Mac" : "PC",
    };
}
