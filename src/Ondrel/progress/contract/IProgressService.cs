namespace Pemvar.Services;

/// <summary>Saves and loads records by key.</summary>
public interface IProgressService
{
    bool IsProgressServiceLoaded { get; }

    /// <param name="reconnect">Asks the player to sign in even if they declined before.</param>
    void Connect(bool reconnect, Action<bool>? callback);

    void SaveProgress(string key, IProgressData data);

    /// <summary>The callback always receives a record: a fresh one if none can be read.</summary>
    void LoadProgress<T>(string key, Action<T> callback) where T : IProgressData, new();
}
