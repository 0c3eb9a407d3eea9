using System.Text.RegularExpressions;

namespace Ondrel.Desktop;

/// <summary>
/// Writes the folders of this machine as placeholders in what is sent away, since their names carry the player's. The build's own
/// source folders go too: a stack trace's type, method and file name say where it failed.
/// </summary>
internal sealed partial class PrivatePaths
{
    public const string DataFolder = "<data>";
    public const string SourceFolder = "<source>";
    public const string Home = "~";

    /// <summary>Where a folder's name ends, so that "/home/ann" is not found in "/home/annabel".</summary>
    private const string FolderEnds = @"(?=$|[/\\\s""':;,)\]]|\.(?:$|\s))";

    private static readonly RegexOptions Matching = OperatingSystem.IsWindows() ? RegexOptions.IgnoreCase : RegexOptions.None;

    private readonly (Regex Folder, string Placeholder)[] _folders;

    public PrivatePaths(string dataFolder)
        : this(dataFolder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify))
    {
    }

    /// <param name="home">The user's own folder, which holds the others as a rule.</param>
    public PrivatePaths(string dataFolder, string home)
    {
        // The longer first, so that the data folder is not taken for a place in the home folder.
        _folders = [.. new[] { (dataFolder, DataFolder), (home, Home) }
            .Select(entry => (Folder: Path.TrimEndingDirectorySeparator(entry.Item1), Placeholder: entry.Item2))
            .Where(entry => Path.IsPathFullyQualified(entry.Folder) && entry.Folder != Path.GetPathRoot(entry.Folder))
            .OrderByDescending(entry => entry.Folder.Length)
            .Select(entry => (new Regex($@"{Regex.Escape(entry.Folder)}{FolderEnds}", Matching), entry.Placeholder))];
    }

    public string Hide(string text)
    {
        text = SourcePlace().Replace(text, $"{SourceFolder}/");
        foreach (var (folder, placeholder) in _folders)
            text = folder.Replace(text, placeholder);
        return text;
    }

    /// <summary>The folders of a file named in a stack trace's frame: "   at Type.Method() in /folders/File.cs:line 12".</summary>
    [GeneratedRegex(@"(?<= in )[^\r\n]*[/\\](?=[^/\\\r\n]+:line \d+)")]
    private static partial Regex SourcePlace();
}
