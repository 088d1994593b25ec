using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>A started desktop executable whose output is collected as it comes.</summary>
public sealed class RunningDesktop : IDisposable
{
    private const int SigTerm = 15;
    private const string FramePrefix = "Frame: ";

    /// <summary>How long a frame may keep a test waiting before it gives up on the program.</summary>
    private static readonly TimeSpan FramePatience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly string? _screenshotPath;
    private long _frame;

    internal RunningDesktop(Process process, string? screenshotPath)
    {
        _process = process;
        _screenshotPath = screenshotPath;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int ProcessId => _process.Id;

    public string StandardOutput
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    /// <summary>Waits until a line of standard output starts with <paramref name="prefix"/>; false if the process ends or time runs out first.</summary>
    public async Task<bool> WaitForLineAsync(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (StandardOutput.Split('\n').Any(line => line.StartsWith(prefix, StringComparison.Ordinal)))
            {
                return true;
            }

            if (_process.HasExited)
            {
                return false;
            }

            await Task.Delay(50, TestContext.Current.CancellationToken);
        }

        return false;
    }

    /// <summary>The last frame the program reported done (it runs with --print-frames); 0 before the first.</summary>
    public long Frame => Interlocked.Read(ref _frame);

    /// <summary>
    /// Waits until the program (run with --print-frames) has finished <paramref name="count"/> frames more than it
    /// had reported when called; fails the test if it ends first or no frame comes for half a minute.
    /// </summary>
    public async Task WaitForFramesAsync(int count)
    {
        var target = Frame + count;
        var last = Frame;
        var clock = Stopwatch.StartNew();
        while (Frame < target)
        {
            if (Frame != last)
            {
                (last, clock) = (Frame, Stopwatch.StartNew());
            }
            Assert.True(!_process.HasExited && clock.Elapsed < FramePatience, $"waited for frame {target}, the game reported {Frame} and {(_process.HasExited ? "exited" : "stalled")}:\n{StandardOutput}");
            await Task.Delay(5, TestContext.Current.CancellationToken);
        }
    }

    /// <summary>Asks the program to finish its frame and quit cleanly (SIGTERM), as closing the window would.</summary>
    public void RequestQuit()
    {
        if (!_process.HasExited)
        {
            _ = kill(_process.Id, SigTerm);
        }
    }

    /// <summary>Ends the program at once (SIGKILL), as a crash or a power cut would, and waits until it is gone.</summary>
    public async Task KillAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        await _process.WaitForExitAsync(CancellationToken.None);
    }

    /// <summary>Waits for the exit; past the timeout the process is killed and the run marked as timed out.</summary>
    public async Task<DesktopRun> WaitForExitAsync(TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        var timedOut = false;
        try
        {
            await _process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            timedOut = true;
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync(CancellationToken.None);
        }

        // The exit may come before the last redirected lines are delivered; this wait flushes them.
        _process.WaitForExit();
        string stderr;
        lock (_stderr)
        {
            stderr = _stderr.ToString();
        }

        return new DesktopRun(timedOut ? -1 : _process.ExitCode, StandardOutput, stderr, timedOut, _screenshotPath);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(StringBuilder buffer, string? line)
    {
        if (line is null)
        {
            return;
        }

        // Frame lines come sixty a second: they move the count and stay out of the transcript.
        if (line.StartsWith(FramePrefix, StringComparison.Ordinal) && long.TryParse(line.AsSpan(FramePrefix.Length), out var frame))
        {
            Interlocked.Exchange(ref _frame, frame);
            return;
        }

        lock (buffer)
        {
            buffer.Append(line).Append('\n');
        }
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
