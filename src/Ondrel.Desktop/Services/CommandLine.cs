/*
 * Turns the arguments into an immutable record of settings. Parse starts from the defaults and
 * replaces the record with a changed copy for each option, taking a value from the queue where one
 * is needed. Bad input ends in a FormatException instead of a partly filled result.
 */
namespace Ondrel.Desktop;

/// <summary>What the program was asked for on its command line.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added to both.
    /// </summary>
    public const string Help = """
        Ondrel: a puzzle game about building communication networks.

        Options:
          --data-dir DIR            keep saves in DIR, and look there for config.json
          --help                    show this text

        For developers:
          --edition desktop|mobile  the edition to run (default: desktop); the mouse stands in for touch
          --upscale                 UI scale 2, on a screen twice as high (1440 points)
          --retina                  treat the screen as high-density, with double-resolution art
          --safe-area               inset the safe area by 100 pixels on the left and the right
        """;

    public bool WantsHelp { get; private init; }

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet, where the default would
    /// give an empty string.
    /// </summary>
    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Ondrel");

    public DeveloperSwitches Switches { get; private init; } = new();

    /// <exception cref="FormatException">Its message says in one line what is wrong.</exception>
    public static CommandLine Parse(IEnumerable<string> arguments)
    {
        var line = new CommandLine();
        var rest = new Queue<string>(arguments);
        // Parsing goes on after --help, so a bad option behind it still throws. When an option is
        // repeated, the last value wins.
        while (rest.TryDequeue(out var option))
        {
            // Options match whole and in exact case, with the value as a separate argument:
            // '--data-dir saves' works, '--data-dir=saves' is unknown.
            line = option switch
            {
                "--help" or "-h" => line with { WantsHelp = true },
                "--data-dir" => line with { DataFolder = Path.GetFullPath(TakeValue(rest, option)) },
                "--edition" => line with { Switches = line.Switches with { testPlatformType = ParseEdition(TakeValue(rest, option)) } },
                "--upscale" => line with { Switches = line.Switches with { testUpscale = true } },
                "--retina" => line with { Switches = line.Switches with { testRetina = true } },
                "--safe-area" => line with { Switches = line.Switches with { testSafeArea = true } },
                _ => throw new FormatException($"unknown option '{option}'"),
            };
        }
        return line;
    }

    /// <summary>
    /// A value that starts with two dashes counts as missing, so '--data-dir --retina' is reported
    /// rather than making a folder named '--retina'.
    /// </summary>
    private static string TakeValue(Queue<string> rest, string option) =>
        rest.TryDequeue(out var value) && !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new FormatException($"{option} needs a value");

    private static Platform ParseEdition(string name) => name switch
    {
        // Within the game the desktop edition is the one it calls web, and either word names it.
        "desktop" or "web" => Platform.Web,
        "mobile" => Platform.Mobile,
        _ => throw new FormatException($"unknown edition '{name}'"),
    };
}
