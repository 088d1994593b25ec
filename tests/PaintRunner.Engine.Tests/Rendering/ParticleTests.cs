/*
 * Checks the world's particle pool, from emitting a burst through motion and fading to expiry.
 * Bursts yield particles only while the pool is enabled, and Emit returns how many were really
 * added. Frames advance the particles by game time, so a time scale of zero freezes them.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// Jitter and spread are zero, so all particles move alike and the tests can compare exact
    /// numbers.
    /// </summary>
    private static readonly ParticleBurst Sparks = new()
    {
        Count = 10,
        Speed = 5f,
        SpeedJitter = 0f,
        Direction = Vector3.UnitX,
        Spread = 0f,
        Gravity = 10f,
        Life = 1f,
        LifeJitter = 0f,
        StartColor = new Color(1f, 0.5f, 0f, 1f),
        EndTint = new Color(1f, 1f, 1f, 0f),
        StartSize = 0.4f,
        EndSize = 0f,
    };

    private static TestWorld Enabled()
    {
        var tw = new TestWorld(_ => { });
        tw.World.Particles().Enabled = true;
        tw.Frames(1);
        return tw;
    }

    [Fact]
    public void Without_the_switch_a_burst_makes_nothing()
    {
        var tw = new TestWorld(_ => { });
        Assert.Equal(0, tw.World.Particles().Emit(Sparks, Vector3.Zero));
        Assert.Equal(0, tw.World.Particles().LiveCount);
    }

    [Fact]
    public void A_burst_flies_falls_fades_and_shrinks_over_its_life_then_is_gone()
    {
        var tw = Enabled();
        var particles = tw.World.Particles();
        // The colour passed here takes the place of the burst's StartColor.
        Assert.Equal(10, particles.Emit(Sparks, new Vector3(0, 5, 0), new Color(0f, 0f, 1f, 1f)));
        // Thirty steps of 1/60 s are half the life of 1 s: x = 5 * 0.5 = 2.5, falling speed = 10 *
        // 0.5 = 5, size = 0.4 / 2 = 0.2, and alpha is halfway to the end tint's 0.
        tw.Frames(30, 1f / 60f);
        var p = particles.Live[0];
        Assert.Equal(5f * 0.5f, p.Position.X, 2);
        Assert.True(p.Velocity.Y < -4.9f && p.Position.Y < 5f, "gravity pulls it down");
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), p.Color with { A = MathF.Round(p.Color.A, 2) });
        Assert.Equal(0.2f, p.Size, 2);

        // A paused game holds them where they are.
        tw.World.Time.TimeScale = 0f;
        tw.Frames(60);
        Assert.Equal(p.Position, particles.Live[0].Position);
        tw.World.Time.TimeScale = 1f;
        tw.Frames(31);
        Assert.Equal(0, particles.LiveCount);
    }

    [Fact]
    public void A_full_pool_drops_what_does_not_fit_and_a_scene_load_clears_it()
    {
        var tw = new TestWorld(_ => { });
        var particles = tw.World.Particles();
        particles.Capacity = 15;
        particles.Enabled = true;
        Assert.Equal(10, particles.Emit(Sparks, Vector3.Zero));
        // Only 15 - 10 = 5 places are left, so the burst is cut short rather than older particles
        // being replaced.
        Assert.Equal(5, particles.Emit(Sparks, Vector3.Zero));
        Assert.Equal(0, particles.Emit(Sparks, Vector3.Zero));
        // With the pool enabled and full, a new capacity is refused.
        Assert.Throws<InvalidOperationException>(() => particles.Capacity = 100);
        tw.World.ReloadActiveScene();
        tw.Frames(1);
        Assert.Equal(0, particles.LiveCount);
    }
}
