using System.Runtime.InteropServices;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a polite request that the frame loop answers by quitting through
/// the engine, so the store is saved. Without this the runtime would end the process unsaved.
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
                context.Cancel = true;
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
