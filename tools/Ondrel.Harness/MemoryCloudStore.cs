namespace Ondrel.Harness;

/// <summary>A cloud store for one run of the game. Like a real one, it answers a frame later.</summary>
public sealed class MemoryCloudStore : ICloudStore
{
    public event Action<bool>? Initialised;

    public event Action<CloudChangeReason, IReadOnlyList<string>>? ChangedExternally;

    public event Action<bool>? Synchronised;

    public Dictionary<string, string> Texts { get; init; } = [];

    /// <summary>Refuses to start, to synchronise and to take a text.</summary>
    public bool IsBroken { get; set; }

    /// <summary>The keys whose texts the game asked to keep a copy of, in order.</summary>
    public List<string> CopiedAside { get; } = [];

    public void Initialise() => FrameLoop.Post(() => Initialised?.Invoke(!IsBroken));

    public string? GetText(string key) => Texts.GetValueOrDefault(key);

    public void SetText(string key, string text) => Texts[key] = IsBroken ? throw new IOException("The cloud store is broken.") : text;

    public void CopyAside(string key) => CopiedAside.Add(key);

    public void Synchronise() => FrameLoop.Post(() => Synchronised?.Invoke(!IsBroken));

    /// <summary>Stores a text as another machine would.</summary>
    public void ChangeFromOutside(string key, string text)
    {
        Texts[key] = text;
        FrameLoop.Post(() => ChangedExternally?.Invoke(CloudChangeReason.LaterChange, [key]));
    }
}
