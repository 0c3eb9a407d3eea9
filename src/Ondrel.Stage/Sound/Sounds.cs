namespace Ondrel.Stage;

/// <summary>Loads sound clips by path, and joins the scene's sources to the host's sound output.</summary>
public static class Sounds
{
    private static readonly Dictionary<string, SoundClip> Loaded = [];
    private static Mixer? _mixer;
    private static ClipDecoder? _decoder;

    public static IReadOnlyCollection<SoundClip> LoadedClips => Loaded.Values;

    internal static List<SoundSource> Sources { get; } = [];

    /// <summary>Returns at once. A clip that is missing or damaged is a warning and null: the game goes on without it.</summary>
    public static SoundClip? Load(string path)
    {
        if (Loaded.TryGetValue(path, out var clip))
            return clip;
        try
        {
            Loaded[path] = clip = new SoundClip(path, Resources.Locate(path, ".ogg"));
            _decoder?.Add(clip);
            return clip;
        }
        catch (Exception failure) when (failure is MissingResourceException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound '{path}' cannot be loaded: {failure.Message}");
            return null;
        }
    }

    /// <summary>Unloads the clip and forgets it. A source that is playing it plays on, and its memory is freed afterwards.</summary>
    public static void Unload(ref SoundClip? clip)
    {
        if (clip is not null)
            Loaded.Remove(clip.Name);
        clip = null;
    }

    internal static void Start(ISoundOutput? output)
    {
        if (output is null)
            return;
        _decoder = output.IsLive ? new ClipDecoder() : null;
        _mixer = new Mixer(output);
        output.Start(_mixer);
    }

    /// <summary>The mixer hears of a frame's changes all together, so a source is never heard half set up.</summary>
    internal static void Commit()
    {
        if (_mixer is null)
            return;
        foreach (var source in Sources)
            source.Commit(_mixer);
    }

    internal static void Stop(ISoundOutput? output)
    {
        output?.Stop();
        _decoder?.Stop();
        (_mixer, _decoder) = (null, null);
        Loaded.Clear();
    }
}
