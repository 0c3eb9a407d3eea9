namespace Ondrel.Model.Services;

/// <summary>Storage in the settings store alone, with no game services and no cloud.</summary>
public sealed class DefaultPlatformService : IProgressService
{
    public bool IsProgressServiceLoaded { get; private set; }

    public void Connect(bool reconnect, Action<bool>? callback)
    {
        IsProgressServiceLoaded = true;
        callback?.Invoke(true);
    }

    public void SaveProgress(string key, IProgressData data) => LocalRecords.Save(key, data);

    public void LoadProgress<T>(string key, Action<T> callback) where T : IProgressData, new() => callback(LocalRecords.Load<T>(key));
}
