using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// Makes sure the X display can be reached before raylib opens the window: raylib carries on
/// after GLFW fails to connect and then crashes. The probe's connection is held open until the
/// window exists, because an X server resets when its last client leaves and refuses connections
/// meanwhile; for the same reason a refused connection is retried for a moment.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly nint _library;
    private readonly nint _connection;
    private readonly delegate* unmanaged<nint, int> _close;

    private DisplayProbe(nint library, nint connection, delegate* unmanaged<nint, int> close)
    {
        _library = library;
        _connection = connection;
        _close = close;
    }

    /// <summary>Called once before the window opens. Returns false with the reason when no window can be opened.</summary>
    public static bool TryConnect(out DisplayProbe? probe, out string reason)
    {
        probe = null;
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set)";
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return true;
        }

        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var connection = open(null);
            if (connection != 0)
            {
                probe = new DisplayProbe(library, connection, close);
                return true;
            }

            if (clock.Elapsed > Patience)
            {
                NativeLibrary.Free(library);
                reason = $"cannot connect to display {display}";
                return false;
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>Called once the window is open (or has failed to open).</summary>
    public void Dispose()
    {
        _ = _close(_connection);
        NativeLibrary.Free(_library);
    }
}
