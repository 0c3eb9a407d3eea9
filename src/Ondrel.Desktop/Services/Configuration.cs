using System.Text.Json;

namespace Ondrel.Desktop;

/// <summary>The links, the analytics collector and the cloud folder, as the configuration files give them.</summary>
internal sealed record Configuration
{
    public const string FileName = "config.json";

    /// <summary>A configuration is a few lines; a file far larger than that is a mistake, and is not read.</summary>
    private const long LargestFile = 1 << 20;

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public Links Links { get; private init; } = new();
    public Uri? AnalyticsEndpoint { get; private init; }
    public string AnalyticsPropertyId { get; private init; } = "";
    public string? CloudFolder { get; private init; }

    /// <summary>Reads the file of each folder in turn, a later one overriding key by key. A bad file is reported and left out whole.</summary>
    /// <param name="home">The home folder, which a path that starts with ~ is under, as the runtime gives it; by default this user's.</param>
    public static Configuration Load(IEnumerable<string> folders, Action<string> report, string? home = null)
    {
        // The runtime gives the root for a user that has no home folder that it can find, with HOME unset and no entry in the
        // system's list of users, say; and an older one gave an empty path, which counted from the data folder.
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home == "/")
            home = "";
        var configuration = new Configuration();
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, FileName);
            // A folder of that name is a mistake to report, like any other thing that is not a file.
            if (!Path.Exists(file))
                continue;
            try
            {
                using var document = JsonDocument.Parse(new MemoryStream(LimitedFile.Read(file, LargestFile)), Lenient);
                configuration = document.RootElement.EnumerateObject().Aggregate(configuration, (soFar, entry) => soFar.With(entry, folder, home, report));
            }
            catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException or ArgumentException
                or InvalidDataException || AtomicFile.IsDiskFailure(failure))
            {
                report($"ignoring {file}: {failure.Message}");
            }
        }
        return configuration;
    }

    private static string Text(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : throw new FormatException($"'{entry.Name}' must be a text");

    /// <summary>An empty link is not set, and hides its button.</summary>
    private static string Link(JsonProperty entry) => Text(entry) is var link && (link == "" || ApplicationController.IsWebAddress(link, out _))
        ? link
        : throw new FormatException($"'{entry.Name}' must be an http or https address, or empty");

    private static Uri Endpoint(JsonProperty entry) =>
        new Uri(Link(entry)) is var address && (address.Scheme == Uri.UriSchemeHttps || address.IsLoopback)
            ? address
            : throw new FormatException($"'{entry.Name}' must use https, unless it is on this machine");

    /// <summary>With no home folder known, a path under it would land in the folder of the configuration: so no folder is used.</summary>
    private static string? Folder(string path, string baseFolder, string home, Action<string> report)
    {
        if (path is not ['~', '/' or '\\', .. var belowHome])
            return Path.GetFullPath(path, baseFolder);
        if (Path.IsPathFullyQualified(home))
            return Path.GetFullPath(Path.Join(home, belowHome));
        report($"not using the cloud folder {path}: no home folder is known to find it in");
        return null;
    }

    private Configuration With(JsonProperty entry, string folder, string home, Action<string> report) => entry.Name switch
    {
        "appStoreLink" => this with { Links = Links with { AppStore = Link(entry) } },
        "googlePlayLink" => this with { Links = Links with { GooglePlay = Link(entry) } },
        "homeLink" => this with { Links = Links with { Home = Link(entry) } },
        "privacyLink" => this with { Links = Links with { Privacy = Link(entry) } },
        "galleryLink" => this with { Links = Links with { Gallery = Link(entry) } },
        "configLink" => this with { Links = Links with { Config = Link(entry) } },
        "analyticsEndpoint" => this with { AnalyticsEndpoint = Text(entry) == "" ? null : Endpoint(entry) },
        "analyticsPropertyId" => this with { AnalyticsPropertyId = Text(entry) },
        "cloudFolder" => this with { CloudFolder = Text(entry) == "" ? null : Folder(Text(entry), folder, home, report) },
        _ => throw new FormatException($"there is no setting '{entry.Name}'"),
    };
}
