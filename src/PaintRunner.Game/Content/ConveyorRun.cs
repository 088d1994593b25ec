namespace PaintRunner.Game.Content;

/// <summary>
/// A conveyor's run on the track: from (X, Z) of its piece to (<see cref="ToX"/>, <see cref="ToZ"/>) at
/// <see cref="Speed"/> units a second, carrying <see cref="Count"/> pieces of one kind spaced evenly along it.
/// </summary>
public sealed record ConveyorRun(float ToX, float ToZ, float Speed, LevelPieceKind Carries, int Count)
{
    /// <summary>Where carried piece <paramref name="k"/> stands <paramref name="seconds"/> after the level starts, as (x, z).</summary>
    public System.Numerics.Vector2 PositionAt(LevelPiece piece, int k, float seconds)
    {
        var start = new System.Numerics.Vector2(piece.X, piece.Z);
        var end = new System.Numerics.Vector2(ToX, ToZ);
        var length = System.Numerics.Vector2.Distance(start, end);
        if (length < 1e-3f)
        {
            return start;
        }
        var travelled = (length * k / Count + Speed * seconds) % length;
        return start + (end - start) * (travelled / length);
    }

    /// <summary>True when the run goes mostly across the track.</summary>
    public bool Across(LevelPiece piece) => MathF.Abs(ToX - piece.X) > MathF.Abs(ToZ - piece.Z);
}
