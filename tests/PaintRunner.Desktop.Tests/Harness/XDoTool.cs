using System.Diagnostics;
using System.Globalization;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>Real X input for window tests: finds the game's window, clicks and drags the pointer across it, and asks the X server about it.</summary>
public static class XDoTool
{
    /// <summary>Time between pointer steps, so the game sees each of them in a frame of its own.</summary>
    private static readonly TimeSpan StepPause = TimeSpan.FromMilliseconds(40);

    /// <summary>The id of the visible window named <paramref name="title"/> that process <paramref name="processId"/> opened, or null at the timeout.</summary>
    public static async Task<string?> FindWindowAsync(int processId, string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var (exit, output) = await RunAsync("xdotool", "search", "--all", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture), "--name", "^" + title + "$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (exit == 0 && id is not null)
            {
                return id;
            }

            await Task.Delay(100, TestContext.Current.CancellationToken);
        }

        return null;
    }

    public static Task MoveAsync(string window, int x, int y) =>
        CheckedAsync("mousemove", "--window", window, Text(x), Text(y));

    /// <summary>
    /// Presses button 1 at the first point, moves through the rest, releases at the last; coordinates inside the window.
    /// Between steps it waits three of <paramref name="game"/>'s frames when given (it runs with --print-frames), so each
    /// step has been seen by a frame of its own however slow the frames are; otherwise a fixed pause.
    /// </summary>
    public static async Task DragAsync(string window, IReadOnlyList<(int X, int Y)> path, RunningDesktop? game = null)
    {
        // The frame running when a step arrives may have read its input already, and the count read may lag a frame.
        var pause = game is null ? () => Task.Delay(StepPause, TestContext.Current.CancellationToken) : (Func<Task>)(() => game.WaitForFramesAsync(3));
        await MoveAsync(window, path[0].X, path[0].Y);
        await pause();
        await CheckedAsync("mousedown", "1");
        foreach (var (x, y) in path.Skip(1))
        {
            await pause();
            await MoveAsync(window, x, y);
        }

        await pause();
        await CheckedAsync("mouseup", "1");
    }

    /// <summary>Clicks button 1 at a point inside the window.</summary>
    public static Task ClickAsync(string window, int x, int y) => DragAsync(window, [(x, y)]);

    /// <summary>Runs an X tool (xdotool, xprop) to its end and returns what it printed; a failure fails the test.</summary>
    public static async Task<string> QueryAsync(string program, params string[] args)
    {
        var (exit, output) = await RunAsync(program, args);
        Assert.True(exit == 0, $"{program} {string.Join(' ', args)} failed ({exit}): {output}");
        return output;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs xdotool with <paramref name="args"/> and fails the test unless it exits with 0; a hung run is killed after ten seconds.</summary>
    public static async Task CheckedAsync(params string[] args)
    {
        var (exit, output) = await RunAsync("xdotool", args);
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)} failed ({exit}): {output}");
    }

    private static async Task<(int Exit, string Output)> RunAsync(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            return (-1, "timed out");
        }

        return (process.ExitCode, await output + await error);
    }
}
