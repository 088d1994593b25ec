using PaintRunner.Engine.Logging;

namespace PaintRunner.Desktop.Logging;

/// <summary>
/// Writes log lines to the console as they stand; on a terminal the event log's orange-bold tags are shown as
/// terminal colours instead. Thread-safe, since the analytics uploader reports from its own thread.
/// </summary>
public sealed class ConsoleEventLogSink : ILogSink
{
    private const string Open = "<color=#ff9900><b>";
    private const string Close = "</b></color>";
    private readonly bool _terminal = !Console.IsOutputRedirected;
    private readonly object _gate = new();

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            var text = _terminal && line.StartsWith(Open, StringComparison.Ordinal) && line.EndsWith(Close, StringComparison.Ordinal)
                ? "\u001b[1;38;5;208m" + line[Open.Length..^Close.Length] + "\u001b[0m"
                : line;
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(text);
        }
    }
}
