using System.Numerics;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>The particle recipes of play feedback, made once; the paint-coloured ones get their colour per burst.</summary>
public static class FeedbackBursts
{
    /// <summary>The coin's sparkle colour: a lemon glint, brighter and greener than the coin's gold and the yellow paint.</summary>
    public static readonly Color SparkleColor = new(1f, 1f, 0.3f);

    public static readonly ParticleBurst CoinSparkle = new()
    {
        Count = 26,
        Speed = 4.5f,
        Spread = 2f,
        Gravity = 1.5f,
        Drag = 2f,
        Life = 0.65f,
        LifeJitter = 0.2f,
        Radius = 0.4f,
        StartColor = SparkleColor,
        EndTint = new Color(1f, 1f, 1f, 0f),
        StartSize = 0.55f,
        EndSize = 0.15f,
    };

    public static readonly ParticleBurst BucketSplash = new()
    {
        Count = 24,
        Speed = 5.5f,
        Direction = Vector3.UnitY,
        Spread = 0.7f,
        Gravity = 16f,
        Life = 0.7f,
        Radius = 0.4f,
        StartSize = 0.42f,
        EndSize = 0.18f,
    };

    public static readonly ParticleBurst GateBurst = new()
    {
        Count = 40,
        Speed = 7f,
        Spread = 2f,
        Gravity = 3f,
        Drag = 2.5f,
        Life = 0.8f,
        Radius = 1.2f,
        StartSize = 0.5f,
        EndSize = 0.08f,
    };

    public static readonly ParticleBurst ObstacleHit = new()
    {
        Count = 26,
        Speed = 6f,
        Direction = new Vector3(0f, 1f, -0.6f),
        Spread = 0.9f,
        Gravity = 14f,
        Life = 0.6f,
        Radius = 0.3f,
        StartColor = new Color(1f, 0.55f, 0.2f),
        EndTint = new Color(0.5f, 0.5f, 0.5f, 0f),
        StartSize = 0.34f,
        EndSize = 0.1f,
    };

    /// <summary>Confetti for the finish, fired once in each palette colour.</summary>
    public static readonly ParticleBurst FinishConfetti = new()
    {
        Count = 22,
        Speed = 10f,
        Direction = Vector3.UnitY,
        Spread = 0.55f,
        Gravity = 7f,
        Drag = 0.8f,
        Life = 1.7f,
        LifeJitter = 0.3f,
        Radius = 0.8f,
        EndTint = new Color(1f, 1f, 1f, 0.2f),
        StartSize = 0.38f,
        EndSize = 0.3f,
    };

    /// <summary>Small flat splats where the cursor starts painting.</summary>
    public static readonly ParticleBurst CursorSplat = new()
    {
        Count = 9,
        Speed = 2.4f,
        Spread = 2f,
        Gravity = 0f,
        Drag = 5f,
        Life = 0.9f,
        LifeJitter = 0.2f,
        Radius = 0.5f,
        EndTint = new Color(1f, 1f, 1f, 0f),
        StartSize = 0.55f,
        EndSize = 0.35f,
        Facing = ParticleFacing.Ground,
    };

    /// <summary>The sparkle trail style: a few light sparks rising from the fresh paint.</summary>
    public static readonly ParticleBurst TrailSparkle = new()
    {
        Count = 2,
        Speed = 1.6f,
        Direction = Vector3.UnitY,
        Spread = 0.6f,
        Gravity = -0.5f,
        Drag = 1f,
        Life = 0.7f,
        Radius = 0.45f,
        EndTint = new Color(1f, 1f, 1f, 0f),
        StartSize = 0.28f,
        EndSize = 0.05f,
    };

    /// <summary>The splatter trail style: drops of paint that land beside the trail and slowly fade.</summary>
    public static readonly ParticleBurst TrailSplatter = new()
    {
        Count = 1,
        Speed = 0f,
        Spread = 0f,
        Gravity = 0f,
        Life = 2.5f,
        LifeJitter = 0.3f,
        Radius = 1.1f,
        EndTint = new Color(1f, 1f, 1f, 0f),
        StartSize = 0.34f,
        EndSize = 0.3f,
        Facing = ParticleFacing.Ground,
    };
}
