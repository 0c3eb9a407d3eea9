namespace Ondrel.Progress;

/// <summary>Texts by key, shared between the player's machines. No call waits for the cloud; the events come on the main thread.</summary>
public interface ICloudStore
{
    /// <summary>Follows <see cref="Initialise"/>, with its success.</summary>
    event Action<bool>? Initialised;

    /// <summary>Another machine has changed these keys.</summary>
    event Action<CloudChangeReason, IReadOnlyList<string>>? ChangedExternally;

    /// <summary>Follows <see cref="Synchronise"/>, with its success.</summary>
    event Action<bool>? Synchronised;

    void Initialise();

    string? GetText(string key);

    void SetText(string key, string text);

    void Synchronise();

    /// <summary>The text under the key cannot be read. A copy of it is kept where nothing overwrites it, and the text is left as it is.</summary>
    void CopyAside(string key);
}
