using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The game's music, as scores. Each is a whole number of bars that ends leading back into its first bar.</summary>
internal static class MusicScores
{
    /// <summary>Bright and bouncy, C major, 120 bpm, 16 bars: 32 seconds.</summary>
    public static TrackPlan PaintSplash { get; } = new(
        "Paint Splash",
        120,
        4,
        ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "Am", "F", "G", "G"],
        """
        E5:1 G5:.5 E5:.5 D5:1 C5:1 | D5:1.5 B4:.5 G4:1 r:1 | C5:.5 D5:.5 E5:1 A5:1 G5:1 | F5:1 E5:.5 D5:.5 C5:2
        E5:1 G5:.5 E5:.5 C6:1 G5:1 | B5:1 A5:.5 G5:.5 D5:2 | A5:1 G5:.5 F5:.5 E5:1 F5:1 | D5:3 r:1
        C6:1 B5:.5 A5:.5 E5:2 | F5:.5 G5:.5 A5:1 C6:1 A5:1 | G5:1.5 E5:.5 C5:1 E5:1 | D5:1 G5:1 B4:1 D5:1
        E5:.5 A5:.5 C6:1 B5:.5 A5:.5 E5:1 | F5:1 A5:1 G5:1 F5:1 | D5:1 E5:.5 F5:.5 G5:1 B5:1 | D6:2 B5:1 G5:1
        """)
    {
        Lead = Instruments.SoftLead,
        LeadGain = 0.26f,
        BassPattern = "R:1 R:.5 O:.5 5:1 R:.5 5:.5",
        ChordPattern = "r:.5 x:.5 r:.5 x:.5 r:.5 x:.5 r:.5 x:.5",
        ChordGain = 0.07f,
        PadGain = 0.035f,
        KickPattern = "x:1 r:1 x:1 r:.5 x:.5",
        Seed = 11,
    };

    /// <summary>Mellow, A minor, 100 bpm, 12 bars: 28.8 seconds.</summary>
    public static TrackPlan EveningStroll { get; } = new(
        "Evening Stroll",
        100,
        4,
        ["Am7", "Fmaj7", "C", "G", "Dm7", "Am7", "Fmaj7", "E", "Am7", "Fmaj7", "Dm7", "E"],
        """
        A4:1 C5:1 E5:1.5 D5:.5 | C5:2 A4:1 G4:1 | E5:1 G5:1 E5:1 C5:1 | D5:3 r:1
        F5:1 E5:.5 D5:.5 A4:1 C5:1 | E5:2 C5:1 A4:1 | A4:1 C5:1 F5:1 E5:1 | D5:1 B4:1 G#4:1 B4:1
        C5:1 E5:1 A5:1.5 G5:.5 | F5:1 E5:1 C5:2 | D5:1 F5:1 A5:1 F5:1 | E5:2 D5:1 B4:1
        """)
    {
        Lead = Instruments.Mallet,
        LeadGain = 0.4f,
        BassPattern = "R:1.5 5:.5 O:1 5:1",
        BassGain = 0.3f,
        ArpPattern = "0:.5 1:.5 2:.5 3:.5 4:.5 3:.5 2:.5 1:.5",
        ArpGain = 0.06f,
        PadGain = 0.05f,
        KickPattern = "x:1.5 x:1 x:1.5",
        KickGain = 0.4f,
        SnareGain = 0.09f,
        HatGain = 0.07f,
        Seed = 23,
    };

    /// <summary>Every track of the game.</summary>
    public static IReadOnlyList<TrackPlan> All { get; } = [PaintSplash, EveningStroll];
}
