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

    /// <summary>How long the last saves may take once the player has quit. The window is gone by then, and the program should end.</summary>
    private static readonly TimeSpan LastSavesPatience = TimeSpan.FromSeconds(3);

    private readonly CommandLine _commandLine;
    private readonly Configuration _configuration;
    private readonly DataFolderLock _dataFolderLock;
    private readonly ISettingsStorage _gameServicesFile;
    private readonly FolderCloudStore? _cloud;
    private readonly MeasurementProtocolClient? _analytics;
    private readonly TextWriter _errors;
    private readonly CancellationTokenSource _giveUp = new();
    private readonly List<SettingsFile> _files = [];
    private readonly List<UnsavedSettings> _unsaved = [];

    // A save of this folder that this user may not read, such as one that a run under sudo left, may hold all the progress. The
    // store that meets it says so in one line, and neither store writes in the folder, as when it cannot be locked.
    private readonly string? _forbidden;

    private DesktopPlatform(CommandLine commandLine, Configuration configuration, DataFolderLock dataFolderLock, TextWriter errors)
    {
        (_commandLine, _configuration, _dataFolderLock, _errors) = (commandLine, configuration, dataFolderLock, errors);
        _forbidden = Array.Find([SettingsFileName, SettingsFileName + ".bak", GameServicesFileName, GameServicesFileName + ".bak"], MayNotRead);
        _gameServicesFile = OpenSettings(GameServicesFileName);
        _cloud = configuration.CloudFolder is { } folder
            ? new FolderCloudStore(folder, [GameProgressService.KEY_GAME_PROGRESS, OfflineAchievementsService.KEY_DATA]) { GiveUp = _giveUp.Token }
            : null;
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

    /// <summary>Whether the newest progress of both files reached the data folder, or, in a run that may not save there, did not change.</summary>
    public bool HasSavedEverything => _files.TrueForAll(file => file.IsSaved) && _unsaved.TrueForAll(file => file.IsSaved);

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

    /// <summary>The player has quit: from now on the last saves have a few seconds, and then the program gives up on them and says so.</summary>
    public void BeginExit() => _giveUp.CancelAfter(LastSavesPatience);

    /// <summary>Tells the log's warnings and errors on standard error, each on one line, and an exception's stack trace below it.</summary>
    public void Report(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Info)
            return;
        Complain(_errors, message);
        if (kind == LogKind.Exception && stackTrace != "")
            _errors.WriteLine(ConsoleText.EscapeWithinLines(stackTrace.TrimEnd('\n')));
    }

    /// <summary>The stage has stopped, and with it whoever heard the log, so what fails from here on is told here.</summary>
    public void Dispose()
    {
        Log.Received += Report;
        try
        {
            _gameServicesFile.Close(null);
            ReleaseFolderOnceWritten();
            _cloud?.Dispose();
            _analytics?.Dispose();
        }
        finally
        {
            Log.Received -= Report;
            _giveUp.Dispose();
        }
    }

    /// <summary>Text from files and the system may hold characters that would act on the terminal or break the line: they are shown escaped.</summary>
    private static void Complain(TextWriter errors, string message) => errors.WriteLine($"Ondrel: {ConsoleText.Escape(message)}");

    private ISettingsStorage OpenSettings(string fileName)
    {
        var path = Path.Combine(_commandLine.DataFolder, fileName);
        var file = new SettingsFile(path) { HasFolderToItself = _dataFolderLock.WhyNotHeld is null, GiveUp = _giveUp.Token };
        var whyNotSaved = _dataFolderLock.WhyNotHeld is not null ? $"{_commandLine.DataFolder} could not be locked"
            : _forbidden is not null ? $"this user may not read {Path.Combine(_commandLine.DataFolder, _forbidden)}"
            : null;
        if (whyNotSaved is null)
        {
            _files.Add(file);
            return file;
        }
        var unsaved = new UnsavedSettings(file, path, whyNotSaved);
        _unsaved.Add(unsaved);
        return unsaved;
    }

    /// <summary>
    /// A last write that was given up on may still reach the folder, so another copy of the program may not take the folder until it
    /// has: the lock is let go once every write has ended, or by the system when the program ends first.
    /// </summary>
    private void ReleaseFolderOnceWritten()
    {
        var writing = _files.Where(file => !file.IsWritten).Select(file => file.Written).ToArray();
        if (writing.Length == 0)
            _dataFolderLock.Dispose();
        else
            Task.WhenAll(writing).ContinueWith(_ => _dataFolderLock.Dispose(), TaskScheduler.Default);
    }

    private bool MayNotRead(string fileName)
    {
        // Only a regular file is opened, since opening a pipe waits for its other end; what else stands there is for the store to judge.
        var path = Path.Combine(_commandLine.DataFolder, fileName);
        if (!LimitedFile.IsRegularFile(path))
            return false;
        try
        {
            using var opened = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static SystemFacts DescribeSystem() => new()
    {
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorType = $"{RuntimeInformation.OSArchitecture}",
        DeviceModel = OperatingSystem.IsMacOS() ? "Mac" : "PC",
    };
}
