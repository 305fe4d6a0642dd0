using System.Runtime.InteropServices;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGHUP and SIGINT (Ctrl+C, a closed terminal, a system shutdown) into a request to quit, which the
/// frame loop answers like a closed window: the game saves and the process exits normally.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public QuitSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    /// <summary>True once a quit signal arrived.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The game ends on its own frame loop, after its save; the default handling would end it at once.
        context.Cancel = true;
        _requested = true;
    }
}
