using System.Diagnostics;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Desktop.Services;

/// <summary>
/// Opens pages with the desktop's own opener program (xdg-open, open, explorer). The address goes
/// to that program as one argument of its own, never through a shell, so nothing in it is interpreted.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    private readonly ILogSink _log;
    private readonly string _program;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>Uses the platform's opener program.</summary>
    public SystemWebPageOpener(ILogSink log)
        : this(log, DefaultProgram(), Process.Start)
    {
    }

    /// <summary>Uses <paramref name="program"/> as the opener; <paramref name="start"/> starts it (tests replace it).</summary>
    internal SystemWebPageOpener(ILogSink log, string program, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _program = program;
        _start = start;
    }

    /// <summary>The opener program of this operating system.</summary>
    public static string DefaultProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        if (OperatingSystem.IsMacOS())
        {
            return "open";
        }
        return "xdg-open";
    }

    /// <summary>Builds the start request for an address that has passed the policy.</summary>
    internal static ProcessStartInfo StartInfoFor(string program, Uri address)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // AbsoluteUri is the escaped form: quotes, spaces and the like are percent-encoded.
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!WebAddressPolicy.TryAccept(address, "open web page", _log, out var uri))
        {
            return false;
        }
        try
        {
            // The opener hands the page to the browser and exits; it is not waited for.
            using var process = _start(StartInfoFor(_program, uri));
            if (process is null)
            {
                _log.Write(LogLevel.Warning, $"Could not open web page \"{uri.AbsoluteUri}\": {_program} did not start");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write(LogLevel.Warning, $"Could not open web page \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }
}
