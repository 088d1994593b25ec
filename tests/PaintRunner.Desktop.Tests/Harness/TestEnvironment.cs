namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>
/// Decides whether tests that need a display, a tool or a sound server can run. On a developer's
/// machine a missing piece skips the test with the reason; under CI (CI=true), where .ci/run
/// provides all of them, it fails the test instead, so a broken set-up cannot pass unnoticed.
/// </summary>
public static class TestEnvironment
{
    public static bool IsCi => Environment.GetEnvironmentVariable("CI") is string ci
        && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Unavailable("no DISPLAY: window tests need an X server, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project tests/PaintRunner.Desktop.Tests");
        }
    }

    public static void RequireProgram(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        if (!path.Split(Path.PathSeparator).Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, name))))
        {
            Unavailable($"{name} is not installed (apt-get install {name})");
        }
    }

    /// <summary>Skips the running test with <paramref name="reason"/>, or fails it under CI.</summary>
    public static void Unavailable(string reason)
    {
        if (IsCi)
        {
            Assert.Fail("Cannot run under CI: " + reason);
        }

        Assert.Skip(reason);
    }
}
