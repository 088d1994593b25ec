/*
 * Checks which stream ConsoleEventLogSink writes to and whether it keeps the markup. String
 * writers take the place of the console's streams, so the flags passed in decide what counts as a
 * terminal.
 */
using PaintRunner.Desktop.Logging;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Desktop.Tests.Logging;

public class ConsoleEventLogSinkTests
{
    /// <summary>
    /// The ANSI sequence for bold text in colour 208 of the 256-colour palette.
    /// </summary>
    private const string Orange = "\u001b[1;38;5;208m";
    private const string Reset = "\u001b[0m";

    [Theory]
    [InlineData("<color=#ff9900><b>[Tarnwick] System Event : Level Created</b></color>", Orange + "[Tarnwick] System Event : Level Created" + Reset)]
    [InlineData("<color=#ff9900><b>[Tarnwick] Game Event : Go <color=red>red</color>, <B>now</B></b></color>", Orange + "[Tarnwick] Game Event : Go red, now" + Reset)]
    [InlineData("Headline: <size=40>Paint</size> <i>it</i>", "Headline: Paint it")]
    [InlineData("Window: opened 540x960", "Window: opened 540x960")]
    [InlineData("3 < 4 and 5 > 2, <tag> stays", "3 < 4 and 5 > 2, <tag> stays")]
    public void A_terminal_shows_the_text_without_markup_tags_and_a_pipe_gets_the_exact_line(string line, string onTerminal)
    {
        var terminal = new StringWriter();
        var pipe = new StringWriter();
        // One writer serves as both streams, so this test doesn't depend on which of them the line
        // goes to.
        new ConsoleEventLogSink(terminal, terminal, outputIsTerminal: true, errorIsTerminal: true).Write(LogLevel.Info, line);
        new ConsoleEventLogSink(pipe, pipe, outputIsTerminal: false, errorIsTerminal: false).Write(LogLevel.Info, line);
        // The outer colour and bold tags become one orange sequence. Inner tags vanish without a
        // sequence of their own, while a lone "<" and the unknown "<tag>" stay.
        Assert.Equal(onTerminal + Environment.NewLine, terminal.ToString());
        Assert.Equal(line + Environment.NewLine, pipe.ToString());
    }

    [Fact]
    public void Errors_go_to_the_error_stream_stripped_when_it_is_a_terminal()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The flags differ on purpose: stripped text here shows that the error stream's own flag
        // counts.
        new ConsoleEventLogSink(output, error, outputIsTerminal: false, errorIsTerminal: true).Write(LogLevel.Error, "<b>GaneSingleton is null!</b>");
        Assert.Equal("", output.ToString());
        Assert.Equal("GaneSingleton is null!" + Environment.NewLine, error.ToString());
    }
}
