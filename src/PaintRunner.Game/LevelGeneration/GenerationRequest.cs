namespace PaintRunner.Game.LevelGeneration;

/// <summary>What the designer asks the pickup layout generator for: the stretch, the spacing, the rule and the seed.</summary>
public sealed record GenerationRequest(int Seed, bool Weighted, float Start, float End, int Interval, int Distance)
{
    /// <summary>Track after the last area, before the finish line.</summary>
    public const float RunOut = 14f;

    /// <summary>
    /// Farthest end of the stretch: its last area, the run-out and the track beyond the finish still fit within
    /// the longest level the game accepts.
    /// </summary>
    public const float MaxEnd = 1900f;
}
