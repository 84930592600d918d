using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a polite request that the frame loop answers by quitting through
/// the engine, so the store is saved. Without this the runtime would end the process unsaved.
/// A second signal is not held back, so a hung game can still be stopped.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // A second signal while the first is still being answered ends the process at once.
                context.Cancel = !_requested;
                _requested = true;
            }));
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
