using System.Runtime.InteropServices;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>
/// Reads what the sound server plays into its pipe sink (16-bit little-endian stereo at 44.1 kHz):
/// .ci/run starts PulseAudio with such a sink and names its FIFO in <see cref="FifoVariable"/>.
/// The FIFO is opened without blocking and emptied first, so nothing from an earlier run is counted.
/// </summary>
public sealed class SoundSink : IDisposable
{
    public const string FifoVariable = "PAINTRUNNER_SOUND_FIFO";

    private const int OpenReadOnlyNonBlocking = 0x800;

    private readonly int _fd;
    private readonly byte[] _buffer = new byte[1 << 16];
    private readonly List<short> _samples = [];
    private bool _odd;
    private byte _pending;

    private SoundSink(int fd)
    {
        _fd = fd;
        ReadAvailable();
        _samples.Clear();
    }

    /// <summary>The FIFO that .ci/run set up, or null when there is none.</summary>
    public static string? FifoPath => Environment.GetEnvironmentVariable(FifoVariable) is { Length: > 0 } path ? path : null;

    /// <summary>Interleaved left/right samples read since opening.</summary>
    public IReadOnlyList<short> Samples => _samples;

    public static SoundSink Open(string fifo)
    {
        var fd = open(fifo, OpenReadOnlyNonBlocking);
        return fd < 0 ? throw new IOException($"Cannot open {fifo} (errno {Marshal.GetLastPInvokeError()}).") : new SoundSink(fd);
    }

    /// <summary>Takes whatever the sink has written so far, without waiting.</summary>
    public void ReadAvailable()
    {
        while (true)
        {
            var count = (int)read(_fd, _buffer, _buffer.Length);
            if (count <= 0)
            {
                return;
            }

            for (var i = 0; i < count; i++)
            {
                if (_odd)
                {
                    _samples.Add((short)(_pending | (_buffer[i] << 8)));
                }
                else
                {
                    _pending = _buffer[i];
                }

                _odd = !_odd;
            }
        }
    }

    public void Dispose() => _ = close(_fd);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [DllImport("libc")]
    private static extern int close(int fd);
}
