namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>A chord from its name ("C", "Am", "G7", "Fmaj7", "Dm7", "Csus4", "Cadd9"): a root pitch class and intervals.</summary>
internal sealed record Chord(string Name, int Root, int[] Intervals)
{
    public static Chord Parse(string name)
    {
        var root = Pitch.PitchClass(name, out var quality);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "sus4" => [0, 5, 7],
            "add9" => [0, 4, 7, 14],
            _ => throw new FormatException($"Unknown chord '{name}'"),
        };
        return new Chord(name, root, intervals);
    }

    /// <summary>The root as a MIDI note in the octave from <paramref name="low"/> up.</summary>
    public int RootIn(int low) => low + ((Root - low) % 12 + 12) % 12;

    /// <summary>
    /// The chord's notes folded into the octave from <paramref name="low"/>, sorted. Folding every chord
    /// into one window gives close voicings that move little from chord to chord.
    /// </summary>
    public int[] VoicedIn(int low)
    {
        return Intervals.Select(i => low + ((Root + i - low) % 12 + 12) % 12).Distinct().Order().ToArray();
    }
}
