namespace Ondrel.Stage;

/// <summary>
/// Finds things by path: files of the content folder, and the templates, materials, clips and scenes that the game registers.
/// A path that names nothing throws <see cref="MissingResourceException"/>.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(Type, string), Lazy<object>> Registered = [];

    /// <summary>The template's root is named after the last part of the path and starts on its parent's layer.</summary>
    public static void RegisterTemplate(string path, Action<SceneObject> build) =>
        Register(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));

    public static void RegisterScene(string name, Action build) => Register(name, () => build);

    /// <summary>Registers a material, clip, mesh or the like. It is made when first loaded and shared from then on.</summary>
    public static void Register<T>(string path, Func<T> make) where T : class =>
        Registered[(typeof(T), path)] = new Lazy<object>(make, LazyThreadSafetyMode.None);

    public static T Load<T>(string path) where T : class =>
        Registered.TryGetValue((typeof(T), path), out var entry) ? (T)entry.Value : throw new MissingResourceException(path, RespellRegistered<T>(path));

    public static SceneObject Instantiate(string path, SceneObject? parent = null) => Load<Template>(path).Instantiate(parent);

    /// <summary>The text of an XML file, named without its extension, unless a text is registered under that path.</summary>
    public static string LoadText(string path) =>
        Registered.TryGetValue((typeof(string), path), out var text) ? (string)text.Value : ReadText(Locate(path, ".xml"));

    /// <summary>
    /// The full name of a content file. No path leads out of the content folder, and letter case counts on every system,
    /// so that a path that works here works everywhere.
    /// </summary>
    public static string Locate(string path, string extension) =>
        TryLocate(path, extension) ?? throw new MissingResourceException(path, Respell(path, extension));

    public static string? TryLocate(string path, string extension) => Find(path, extension, exact: true);

    /// <summary>The lines of a content file.</summary>
    internal static IEnumerable<string> ReadLines(string path, string extension) => ReadLinesOf(Locate(path, extension));

    /// <summary>The paths, without extension and in order, of a content folder's files that have the extension.</summary>
    internal static IEnumerable<string> List(string folder, string extension)
    {
        var paths = EntriesOf(Path.Combine(FrameLoop.Host.ContentFolder, folder))
            .Where(name => name.EndsWith(extension, StringComparison.Ordinal) && name.Length > extension.Length)
            .Select(name => $"{folder}/{name[..^extension.Length]}")
            .ToList();
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    // The content folder is the one place of the stage that reads files; everything else reads through here.
#pragma warning disable RS0030
    private static string ReadText(string file) => File.ReadAllText(file);

    private static IEnumerable<string> ReadLinesOf(string file) => File.ReadLines(file);

    private static IEnumerable<string> EntriesOf(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)) : [];

    /// <summary>Walks the path a step at a time, since a file system that ignores case would find a misspelt one.</summary>
    private static string? Find(string path, string extension, bool exact)
    {
        if (path.AsSpan().ContainsAny("\\:\0") || path.Split('/').Any(step => step is "" or "." or ".."))
            return null;
        var comparison = exact ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var steps = (path + extension).Split('/');
        var found = FrameLoop.Host.ContentFolder;
        for (var i = 0; i < steps.Length; i++)
        {
            var name = EntriesOf(found).FirstOrDefault(entry => string.Equals(entry, steps[i], comparison));
            if (name is null)
                return null;
            found = Path.Combine(found, name);
        }
        return File.Exists(found) ? found : null;
    }
#pragma warning restore RS0030

    /// <summary>The path as the content folder spells it, when it differs only in letter case.</summary>
    private static string? Respell(string path, string extension)
    {
        if (Find(path, extension, exact: false) is not { } file)
            return null;
        var relative = Path.GetRelativePath(FrameLoop.Host.ContentFolder, file).Replace(Path.DirectorySeparatorChar, '/');
        return relative[..^extension.Length];
    }

    private static string? RespellRegistered<T>(string path) =>
        Registered.Keys.FirstOrDefault(key => key.Item1 == typeof(T) && string.Equals(key.Item2, path, StringComparison.OrdinalIgnoreCase)).Item2;

    internal static Action GetScene(string name) => Load<Action>(name);

    internal static void Reset() => Registered.Clear();
}
