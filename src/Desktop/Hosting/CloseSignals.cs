using System.Runtime.InteropServices;

namespace ShuttleRally.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to close as its close button does: the loop ends
/// after the frame and the save and log are closed in order, instead of the runtime's abrupt exit.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public CloseSignals()
    {
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        };
    }

    /// <summary>True once either signal arrived.</summary>
    public bool Received => _received;

    public void Dispose()
    {
        for (var i = 0; i < _registrations.Length; i++) _registrations[i].Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Handled here: the runtime must not end the process before the loop has wound down.
        context.Cancel = true;
        _received = true;
    }
}
