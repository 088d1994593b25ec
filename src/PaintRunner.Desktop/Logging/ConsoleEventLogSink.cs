using System.Text.RegularExpressions;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Desktop.Logging;

/// <summary>
/// Writes log lines to the console. Piped into a file or another program a line goes as it stands; on a terminal
/// its rich-text tags (<c>&lt;color=...&gt;</c>, <c>&lt;b&gt;</c> and the like) are taken out, and the event log's
/// orange-bold decoration is shown as terminal colours instead. Thread-safe, since the analytics uploader reports
/// from its own thread.
/// </summary>
public sealed partial class ConsoleEventLogSink : ILogSink
{
    private const string Open = "<color=#ff9900><b>";
    private const string Close = "</b></color>";
    private const string OrangeBold = "\u001b[1;38;5;208m";
    private const string Reset = "\u001b[0m";

    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly bool _outTerminal;
    private readonly bool _errorTerminal;
    private readonly object _gate = new();

    /// <summary>The process's console, each stream a terminal unless it is redirected.</summary>
    public ConsoleEventLogSink()
        : this(null, null, !Console.IsOutputRedirected, !Console.IsErrorRedirected)
    {
    }

    /// <summary>Writes to the given streams (null: the console's), treating each as a terminal or not.</summary>
    internal ConsoleEventLogSink(TextWriter? output, TextWriter? error, bool outputIsTerminal, bool errorIsTerminal)
    {
        _out = output;
        _error = error;
        _outTerminal = outputIsTerminal;
        _errorTerminal = errorIsTerminal;
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            var toError = level == LogLevel.Error;
            var text = (toError ? _errorTerminal : _outTerminal) ? TerminalText(line) : line;
            (toError ? _error ?? Console.Error : _out ?? Console.Out).WriteLine(text);
        }
    }

    /// <summary>The line as a terminal shows it: no markup tags, the event log's decoration as colour.</summary>
    internal static string TerminalText(string line)
    {
        var decorated = line.Length >= Open.Length + Close.Length && line.StartsWith(Open, StringComparison.Ordinal) && line.EndsWith(Close, StringComparison.Ordinal);
        var text = Markup().Replace(decorated ? line[Open.Length..^Close.Length] : line, string.Empty);
        return decorated ? OrangeBold + text + Reset : text;
    }

    [GeneratedRegex(@"</?(?:b|i|u|s|color|size|mark)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Markup();
}
