namespace Pemvar.Services;

/// <summary>A progress service that keeps a second copy away from this machine.</summary>
public interface IRemoteProgressService
{
    event EventHandler? RemoteProgressAvailable;

    event EventHandler? RemoteProgressChanged;

    bool IsRemoteProgressAvailable { get; }

    /// <summary>Exchanges data with the remote copy; <see cref="RemoteProgressChanged"/> follows.</summary>
    void Synchronize();
}
