using System.Numerics;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// One live particle of the <see cref="ParticleSystem"/>'s pool. The system moves it and works out its colour
/// and size for the current age; the renderer only reads <see cref="Position"/>, <see cref="Color"/>,
/// <see cref="Size"/> and <see cref="Facing"/>.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity;

    /// <summary>Share of the speed lost per second (0 keeps it).</summary>
    public float Drag;

    public float Age;
    public float Life;
    public Color StartColor;
    public Color EndColor;
    public float StartSize;
    public float EndSize;

    /// <summary>The colour at the current age.</summary>
    public Color Color;

    /// <summary>The edge length of the quad at the current age, in world units.</summary>
    public float Size;

    public ParticleFacing Facing;
}
