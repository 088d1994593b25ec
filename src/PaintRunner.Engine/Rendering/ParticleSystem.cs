using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// Short bursts of particles for feedback: a fixed pool of <see cref="Capacity"/> particles, each with a velocity,
/// gravity, drag, and colour and size going from a start to an end value over its life. Reach it with
/// <see cref="RenderingExtensions.Particles"/>. It steps at the end of every frame in scaled time (a paused game
/// holds its particles still) and the renderer draws <see cref="Live"/> through the draw list. Off until
/// <see cref="Enabled"/> is set: a run without a window shows nothing and spends nothing on it. Once the pool is
/// made (at the first burst) neither bursts nor steps allocate; a burst that finds the pool full drops what
/// does not fit. A scene unload clears it.
/// </summary>
public sealed class ParticleSystem : WorldSystem
{
    private Particle[] _pool = Array.Empty<Particle>();
    private int _count;
    private int _capacity = 2048;
    // Its own random source, not the world's: bursts only happen with a window, and must not change the draws of play.
    private Random _random = new(1);

    /// <summary>Whether bursts make particles; the window host switches it on.</summary>
    public bool Enabled { get; set; }

    /// <summary>Largest number of live particles; set before the first burst.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            if (_pool.Length > 0)
            {
                throw new InvalidOperationException("The particle pool is already made; set its capacity before the first burst.");
            }
            _capacity = Math.Max(1, value);
        }
    }

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Live => _pool.AsSpan(0, _count);

    public int LiveCount => _count;

    /// <summary>Makes the random spread repeatable, for tests and benchmarks.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>A burst in the recipe's own colour; returns how many particles it made.</summary>
    public int Emit(ParticleBurst burst, Vector3 at) => Emit(burst, at, burst.StartColor);

    /// <summary>A burst in <paramref name="color"/>; the recipe's end tint still applies. Returns how many particles it made.</summary>
    public int Emit(ParticleBurst burst, Vector3 at, Color color)
    {
        if (!Enabled || burst.Count <= 0)
        {
            return 0;
        }
        if (_pool.Length == 0)
        {
            _pool = new Particle[_capacity];
        }
        var n = Math.Min(burst.Count, _pool.Length - _count);
        var axis = burst.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(burst.Direction) : Vector3.UnitY;
        var end = color * burst.EndTint;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref _pool[_count++];
            var offset = burst.Radius > 0f ? RandomUnit() * (burst.Radius * _random.NextSingle()) : Vector3.Zero;
            var velocity = SpreadAround(axis, burst.Spread) * (burst.Speed * (1f + burst.SpeedJitter * (_random.NextSingle() * 2f - 1f)));
            if (burst.Facing == ParticleFacing.Ground)
            {
                // Splats stay on the ground: they spread and slide in its plane only.
                offset.Y = 0f;
                velocity.Y = 0f;
            }
            p.Position = at + offset;
            p.Velocity = velocity;
            p.Gravity = burst.Gravity;
            p.Drag = burst.Drag;
            p.Age = 0f;
            p.Life = MathF.Max(0.01f, burst.Life * (1f + burst.LifeJitter * (_random.NextSingle() * 2f - 1f)));
            p.StartColor = color;
            p.EndColor = end;
            p.StartSize = burst.StartSize;
            p.EndSize = burst.EndSize;
            p.Color = color;
            p.Size = burst.StartSize;
            p.Facing = burst.Facing;
        }
        return n;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Moves the particles by <paramref name="dt"/> seconds and lets the expired ones go; the frame loop calls it with the scaled frame time.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle takes the place of the expired one; order carries no meaning.
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            if (p.Drag > 0f)
            {
                p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            }
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Life;
            p.Color = Color.Lerp(p.StartColor, p.EndColor, t);
            p.Size = p.StartSize + (p.EndSize - p.StartSize) * t;
            i++;
        }
    }

    protected internal override void EndOfFrame() => Step(World.Time.DeltaTime);

    protected internal override void SceneUnloaded() => _count = 0;

    private Vector3 SpreadAround(Vector3 axis, float spread)
    {
        if (spread <= 0f)
        {
            return axis;
        }
        // A random direction, bent toward the axis by how little spread there is; 2 leaves it anywhere.
        var d = RandomUnit();
        if (spread < 2f && Vector3.Dot(d, axis) < 0f)
        {
            d = -d;
        }
        if (spread < 1f)
        {
            d = Vector3.Normalize(Vector3.Lerp(axis, d, spread) + axis * 1e-4f);
        }
        return d;
    }

    private Vector3 RandomUnit()
    {
        // Uniform on the sphere: a height and an angle around it.
        var z = _random.NextSingle() * 2f - 1f;
        var a = _random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
