namespace Ondrel.Tests;

/// <summary>
/// Storage in front of another whose writes, while it is held, wait on another thread until the test lets them go, as on a disk that
/// has stalled. It may also refuse writes outright.
/// </summary>
internal sealed class StallingDisk(ISettingsStorage disk) : ISettingsStorage, IDisposable
{
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private Task _writing = Task.CompletedTask;

    /// <summary>Every write throws at once, before anything is handed on.</summary>
    public bool Refuses { get; set; }

    public bool IsWritten => _writing.IsCompleted && disk.IsWritten;

    public IReadOnlyDictionary<string, object> Read() => disk.Read();

    public IReadOnlyList<IReadOnlyDictionary<string, object>> ReadSpares() => disk.ReadSpares();

    public IReadOnlySet<string> UnreadableKeys => disk.UnreadableKeys;

    public void Write(IReadOnlyDictionary<string, object> values)
    {
        if (Refuses)
            throw new IOException("The disk is gone.");
        _writing = _writing.ContinueWith(
            _ =>
            {
                _open.Wait();
                disk.Write(values);
            },
            TaskScheduler.Default);
    }

    public void Flush()
    {
        LetGo();
        _writing.Wait();
        disk.Flush();
    }

    public void Hold() => _open.Reset();

    public void LetGo() => _open.Set();

    public void Dispose()
    {
        LetGo();
        _open.Dispose();
    }
}
