namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// The score of one looping music track: tempo, one chord per bar, the melody, and per-bar patterns
/// for bass, chord stabs, arpeggio and drums (see <see cref="Notation"/>). Bass symbols: "R" root,
/// "3" third, "5" fifth, "O" octave; arpeggio symbols are indexes into the chord's notes; chord
/// and drum symbols: "x" hit. "r" is a rest everywhere.
/// </summary>
internal sealed record TrackPlan(string Name, int BeatsPerMinute, int BeatsPerBar, string[] Chords, string Melody)
{
    public required Instrument Lead { get; init; }

    public float LeadGain { get; init; } = 0.3f;

    public string BassPattern { get; init; } = "R:1 R:1 5:1 O:1";

    public float BassGain { get; init; } = 0.35f;

    public string? ChordPattern { get; init; }

    public float ChordGain { get; init; } = 0.1f;

    public float PadGain { get; init; } = 0.06f;

    public string? ArpPattern { get; init; }

    public float ArpGain { get; init; } = 0.08f;

    public string KickPattern { get; init; } = "x:1 r:1 x:1 r:1";

    public float KickGain { get; init; } = 0.5f;

    public string SnarePattern { get; init; } = "r:1 x:1 r:1 x:1";

    public float SnareGain { get; init; } = 0.18f;

    public string HatPattern { get; init; } = "x:.5 x:.5 x:.5 x:.5 x:.5 x:.5 x:.5 x:.5";

    public float HatGain { get; init; } = 0.12f;

    /// <summary>Echo on the melody: delay in beats (0 for none), feedback and level.</summary>
    public double EchoBeats { get; init; } = 0.75;

    public float EchoFeedback { get; init; } = 0.35f;

    public float EchoWet { get; init; } = 0.4f;

    public uint Seed { get; init; } = 1;

    public int Bars => Chords.Length;

    public double TotalBeats => Bars * BeatsPerBar;
}
