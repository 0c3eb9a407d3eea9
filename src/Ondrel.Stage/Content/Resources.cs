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
        Registered.TryGetValue((typeof(T), path), out var entry) ? (T)entry.Value : throw new MissingResourceException(path);

    public static SceneObject Instantiate(string path, SceneObject? parent = null) => Load<Template>(path).Instantiate(parent);

    /// <summary>The text of an XML file, named without its extension, unless a text is registered under that path.</summary>
    public static string LoadText(string path) =>
        Registered.TryGetValue((typeof(string), path), out var text) ? (string)text.Value : File.ReadAllText(Locate(path, ".xml"));

    /// <summary>The full name of a content file. No path leads out of the content folder.</summary>
    public static string Locate(string path, string extension) => TryLocate(path, extension) ?? throw new MissingResourceException(path);

    public static string? TryLocate(string path, string extension)
    {
        if (path.AsSpan().ContainsAny("\\:\0") || path.Split('/').Any(step => step is "" or "." or ".."))
            return null;
        var file = Path.Combine(FrameLoop.Host.ContentFolder, path + extension);
        return File.Exists(file) ? file : null;
    }

    internal static Action GetScene(string name) => Load<Action>(name);

    internal static void Reset() => Registered.Clear();
}
