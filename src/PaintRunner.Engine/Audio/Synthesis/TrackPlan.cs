namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// The score of one looping music track: tempo, one chord per bar, the melody, and per-bar patterns
/// for bass, chord stabs, arpeggio and drums (see <see cref="Notation"/>). Bass symbols: "R" root,
/// "3" third, "5" fifth, "O" octave; arpeggio symbols are indexes into the chord's notes; chord
/// and drum symbols: "x" hit. "r" is a rest everywhere.
/// </summary>
public sealed record TrackPlan(string Name, int BeatsPerMinute, int BeatsPerBar, string[] Chords, string Melody)
{
    /// <summary>The voice the melody is played on.</summary>
    public required Instrument Lead { get; init; }

    /// <summary>The melody's loudness.</summary>
    public float LeadGain { get; init; } = 0.3f;

    /// <summary>The bass line of every bar.</summary>
    public string BassPattern { get; init; } = "R:1 R:1 5:1 O:1";

    /// <summary>The bass line's loudness.</summary>
    public float BassGain { get; init; } = 0.35f;

    /// <summary>The chord stabs of every bar; null for none.</summary>
    public string? ChordPattern { get; init; }

    /// <summary>The chord stabs' loudness.</summary>
    public float ChordGain { get; init; } = 0.1f;

    /// <summary>The sustained pad's loudness; 0 for none.</summary>
    public float PadGain { get; init; } = 0.06f;

    /// <summary>The arpeggio of every bar; null for none.</summary>
    public string? ArpPattern { get; init; }

    /// <summary>The arpeggio's loudness.</summary>
    public float ArpGain { get; init; } = 0.08f;

    /// <summary>The kick drum's hits in every bar.</summary>
    public string KickPattern { get; init; } = "x:1 r:1 x:1 r:1";

    /// <summary>The kick drum's loudness.</summary>
    public float KickGain { get; init; } = 0.5f;

    /// <summary>The snare drum's hits in every bar.</summary>
    public string SnarePattern { get; init; } = "r:1 x:1 r:1 x:1";

    /// <summary>The snare drum's loudness.</summary>
    public float SnareGain { get; init; } = 0.18f;

    /// <summary>The hi-hat's hits in every bar.</summary>
    public string HatPattern { get; init; } = "x:.5 x:.5 x:.5 x:.5 x:.5 x:.5 x:.5 x:.5";

    /// <summary>The hi-hat's loudness.</summary>
    public float HatGain { get; init; } = 0.12f;

    /// <summary>Echo on the melody: delay in beats (0 for none), feedback and level.</summary>
    public double EchoBeats { get; init; } = 0.75;

    /// <summary>How much of each echo comes back in the next.</summary>
    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>The echoes' level against the dry melody.</summary>
    public float EchoWet { get; init; } = 0.4f;

    /// <summary>Seeds the small variations of loudness, so a track always sounds the same.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>The track's length in bars: one chord each.</summary>
    public int Bars => Chords.Length;

    /// <summary>The track's length in beats.</summary>
    public double TotalBeats => Bars * BeatsPerBar;
}
