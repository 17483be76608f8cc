using System.Runtime.InteropServices;

namespace Skarvo.Desktop;

/// <summary>Turns Ctrl+C and its kin into a wish to quit, so that the game saves. A second signal ends it at once.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly CancellationTokenSource _raised = new();
    private readonly PosixSignalRegistration[] _registrations;

    public QuitSignals() =>
        _registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, OnSignal)
        );

    public CancellationToken Raised => _raised.Token;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_raised.IsCancellationRequested;
        _raised.Cancel();
    }
}
