using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>Words for a JSON error: the place named once, and the parser's message without its own copy of it.</summary>
public static class JsonErrorText
{
    private static readonly string[] Tails = [" Path:", " LineNumber:"];

    /// <summary>The message up to the parser's " Path:" or " LineNumber:" tail, whichever comes first.</summary>
    public static string FirstSentence(string message)
    {
        foreach (var marker in Tails)
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0)
            {
                message = message[..cut];
            }
        }
        return message;
    }

    /// <summary>"line N, column M", counted from 1; an error without a position reads as line 1, column 1.</summary>
    public static string Place(JsonException ex) => $"line {(ex.LineNumber ?? 0) + 1}, column {(ex.BytePositionInLine ?? 0) + 1}";
}
