using System.Runtime.InteropServices;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and termination requests into a clean quit of the host (last frame, screenshot, save),
/// instead of the runtime killing the process mid-frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _requested;

    /// <summary>Called once before the host runs; the host's <see cref="IFrameHost.RequestQuit"/> is called from a signal thread.</summary>
    public QuitSignals(IFrameHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // A second request while the first is still pending ends the process the usual way,
                // so a hung frame can always be interrupted.
                context.Cancel = Interlocked.Exchange(ref _requested, 1) == 0;
                host.RequestQuit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
