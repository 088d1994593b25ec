using System.Diagnostics;

namespace PaintRunner.Desktop.Tests.Input;

/// <summary>Real X key presses through xdotool (XTEST), to whichever window has the keyboard focus.</summary>
internal static class XKeyboard
{
    public static Task TypeAsync(string text) => RunAsync("type", "--delay", "60", text);

    /// <summary>Presses and releases a key by its X name ("BackSpace", "Return").</summary>
    public static Task KeyAsync(string keysym) => RunAsync("key", "--delay", "60", keysym);

    /// <summary>Holds a key down for a while, so the keyboard's auto-repeat can fire, then lets it go.</summary>
    public static async Task HoldAsync(string keysym, TimeSpan hold)
    {
        await RunAsync("keydown", keysym);
        await Task.Delay(hold, TestContext.Current.CancellationToken);
        await RunAsync("keyup", keysym);
    }

    private static async Task RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {await output}{await error}");
    }
}
