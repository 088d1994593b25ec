using System.Numerics;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// The recipe of one burst: how many particles, how they fly, how long they live and how their colour and size
/// change over their life. A recipe is made once and used for every burst of its kind, so a burst allocates
/// nothing; the colour can be given per burst (a paint colour) in <see cref="ParticleSystem.Emit(ParticleBurst, Vector3, Color)"/>.
/// </summary>
public sealed class ParticleBurst
{
    public int Count = 12;

    /// <summary>Average start speed, units per second, and how far each particle's speed may differ (0..1 of it).</summary>
    public float Speed = 4f;
    public float SpeedJitter = 0.5f;

    /// <summary>Direction the burst flies in on average; particles spread around it by <see cref="Spread"/>.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>0 flies all along <see cref="Direction"/>, 1 flies anywhere in the half space around it, 2 in every direction.</summary>
    public float Spread = 1f;

    /// <summary>Particles start anywhere within this distance of the burst's point.</summary>
    public float Radius;

    public float Gravity = 9f;
    public float Drag;
    public float Life = 0.6f;
    public float LifeJitter = 0.3f;
    public Color StartColor = Color.White;

    /// <summary>Colour at the end of life as a tint of the start colour: white with alpha 0 keeps the colour and fades it out.</summary>
    public Color EndTint = new(1f, 1f, 1f, 0f);
    public float StartSize = 0.3f;
    public float EndSize = 0.05f;
    public ParticleFacing Facing = ParticleFacing.Camera;
}
