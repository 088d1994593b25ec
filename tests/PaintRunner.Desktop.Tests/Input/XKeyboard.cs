using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Input;

/// <summary>Real X key presses through xdotool (XTEST), to whichever window has the keyboard focus.</summary>
internal static class XKeyboard
{
    public static Task TypeAsync(string text) => XDoTool.CheckedAsync("type", "--delay", "60", text);

    /// <summary>Presses and releases a key by its X name ("BackSpace", "Return").</summary>
    public static Task KeyAsync(string keysym) => XDoTool.CheckedAsync("key", "--delay", "60", keysym);

    /// <summary>Holds a key down for a while, so the keyboard's auto-repeat can fire, then lets it go.</summary>
    public static async Task HoldAsync(string keysym, TimeSpan hold)
    {
        await XDoTool.CheckedAsync("keydown", keysym);
        await Task.Delay(hold, TestContext.Current.CancellationToken);
        await XDoTool.CheckedAsync("keyup", keysym);
    }
}
