using System.Runtime.InteropServices;

namespace PaintRunner.Desktop.Audio;

/// <summary>
/// While alive, sends the process's native standard error to /dev/null (Linux only). Opening the audio device
/// without one makes the sound libraries print a screen of errors there; the mixer says it once, in one line.
/// Anything that cannot be redirected is left as it is.
/// </summary>
internal sealed partial class NativeErrorMute : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private int _saved = -1;

    public NativeErrorMute()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
            {
                return;
            }
            _saved = Dup(StandardError);
            if (_saved >= 0 && Dup2(devNull, StandardError) < 0)
            {
                Close(_saved);
                _saved = -1;
            }
            Close(devNull);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0)
        {
            return;
        }
        Dup2(_saved, StandardError);
        Close(_saved);
        _saved = -1;
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
