using System.Runtime.InteropServices;

namespace Ondrel.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal or a shutdown into an orderly quit, so that the last saves are written.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _isRaised;

    public QuitSignals() => _registrations =
        Array.ConvertAll([PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP], signal => PosixSignalRegistration.Create(signal, Handle));

    public bool IsRaised => _isRaised;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    /// <summary>A second signal ends the program at once, in case the first went unanswered.</summary>
    private void Handle(PosixSignalContext signal) => (signal.Cancel, _isRaised) = (!_isRaised, true);
}
