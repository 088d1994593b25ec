namespace PaintRunner.Engine.Tests.Services.Analytics;

/// <summary>Bounded polling for things a background task does; never waits past its timeout.</summary>
internal static class Eventually
{
    public static async Task<bool> TrueWithin(TimeSpan timeout, Func<bool> condition, CancellationToken cancel)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
            await Task.Delay(20, cancel);
        }
        return condition();
    }
}
