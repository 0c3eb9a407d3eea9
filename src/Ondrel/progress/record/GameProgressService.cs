/*
 * Keeps the record in step with a progress service, which may or may not have a remote side. Load
 * reads the record, adopts it and then calls back. Syncronise saves first and only asks for a
 * remote synchronisation; the answer arrives as an event, which reloads the record and ends in
 * HandleProgressLoaded, where the waiting callback is run.
 */
namespace Ondrel.Model.Services;

/// <summary>Holds the progress record, stores it through the platform service and reloads it when the cloud copy changes.</summary>
public sealed class GameProgressService : AbstractGameProgressService
{
    public const string KEY_GAME_PROGRESS = "keyGameProgress";

    private readonly IProgressService _service;
    /// <summary>
    /// Set while a Syncronise waits for its remote event, and null otherwise, so a remote change
    /// that nobody asked for is adopted without a callback.
    /// </summary>
    private Action<bool>? _callbackLoaded;

    public GameProgressService(IProgressService service)
    {
        _service = service;
        if (service is IRemoteProgressService remote)
        {
            remote.RemoteProgressAvailable += HandleRemoteDataAvailable;
            remote.RemoteProgressChanged += HandleRemoteDataAvailable;
        }
    }

    public override void Load(Action<bool>? callback) => _service.LoadProgress<GameProgressVO>(KEY_GAME_PROGRESS, record =>
    {
        Adopt(record);
        callback?.Invoke(IsLoaded);
    });

    public override void Syncronise(Action<bool> callback)
    {
        if (_service is not IRemoteProgressService remote)
        {
            callback(true);
            return;
        }

        // The reload after a synchronisation replaces the record in memory, so changes not saved
        // by then would be dropped.
        Save();
        if (remote.IsRemoteProgressAvailable)
        {
            // Stored before the request, so that it is in place even if the event is raised during
            // the call.
            _callbackLoaded = callback;
            remote.Synchronize();
        }
        else
        {
            callback(false);
        }
    }

    public override void Save() => _service.SaveProgress(KEY_GAME_PROGRESS, _progress);

    public void ReplaceProgress(GameProgressVO record)
    {
        Adopt(record);
        Save();
    }

    public void HandleProgressLoaded(GameProgressVO record)
    {
        Adopt(record);
        var pending = _callbackLoaded;
        // Cleared before the call, so that a callback which starts another Syncronise does not
        // have its new callback wiped.
        _callbackLoaded = null;
        pending?.Invoke(true);
    }

    private void HandleRemoteDataAvailable(object? sender, EventArgs e) =>
        _service.LoadProgress<GameProgressVO>(KEY_GAME_PROGRESS, HandleProgressLoaded);
}
