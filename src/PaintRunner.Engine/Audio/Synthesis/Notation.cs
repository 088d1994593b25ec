using System.Globalization;

namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// Reads the scores written in the music plans: tokens "pitch:beats" separated by spaces, where the
/// pitch is a note name or "r" for a rest ("E5:1 G5:.5 r:.5"). Bar lines "|" are allowed for
/// reading and ignored.
/// </summary>
internal static class Notation
{
    public static IReadOnlyList<NoteEvent> Melody(string text, out double totalBeats)
    {
        var notes = new List<NoteEvent>();
        var beat = 0.0;
        foreach (var (symbol, length) in Tokens(text))
        {
            if (symbol != "r")
            {
                notes.Add(new NoteEvent(beat, length, Pitch.Midi(symbol)));
            }
            beat += length;
        }
        totalBeats = beat;
        return notes;
    }

    /// <summary>Splits "symbol:beats" tokens; symbols are kept as written.</summary>
    public static IEnumerable<(string Symbol, double Beats)> Tokens(string text)
    {
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon <= 0 || !double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
            {
                throw new FormatException($"Bad score token '{token}'");
            }
            yield return (token[..colon], beats);
        }
    }

    /// <summary>The length in beats of a pattern of tokens.</summary>
    public static double Length(string text) => Tokens(text).Sum(t => t.Beats);
}
