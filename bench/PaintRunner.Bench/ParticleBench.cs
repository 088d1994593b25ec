using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;

namespace PaintRunner.Bench;

/// <summary>
/// Headless frame cost of the shipped first level, standing still, without particles and with 500 live ones:
/// kept alive, and churning (a burst in and as many out every frame); each with the bytes a frame allocates.
/// The window's drawing of them is in the window benchmark.
/// </summary>
internal static class ParticleBench
{
    public const int Live = 500;

    /// <summary>Particles that stay put and live for as long as the benchmark runs.</summary>
    public static readonly ParticleBurst Lasting = new()
    {
        Count = Live,
        Speed = 0.5f,
        Spread = 2f,
        Gravity = 0f,
        Life = 1e6f,
        LifeJitter = 0f,
        Radius = 3f,
        StartColor = FeedbackBursts.SparkleColor,
        StartSize = 0.3f,
        EndSize = 0.3f,
    };

    /// <summary>A burst per frame that lives 30 frames at 60 a second: 500 live in the steady state, 17 in and out each frame.</summary>
    private static readonly ParticleBurst Churn = new()
    {
        Count = Live / 30 + 1,
        Speed = 4f,
        Spread = 2f,
        Gravity = 9f,
        Life = 0.5f,
        LifeJitter = 0f,
        Radius = 1f,
        StartColor = FeedbackBursts.SparkleColor,
    };

    public static void Run()
    {
        var (none, noneBytes) = Frames(null);
        var (kept, keptBytes) = Frames(w => w.Particles().Emit(Lasting, default));
        var (churn, churnBytes) = Frames(null, churn: true);
        Measure.Print("headless frame, level 1 standing still, no particles", none, "us");
        Measure.Print("headless frame, no particles, allocated per frame", noneBytes, "bytes");
        Measure.Print($"headless frame with {Live} live particles", kept, "us");
        Measure.Print($"headless frame with {Live} live particles, allocated per frame", keptBytes, "bytes");
        Measure.Print($"headless frame with {Live} particles churning (a burst in and out each frame)", churn, "us");
        Measure.Print("headless frame with churning particles, allocated per frame", churnBytes, "bytes");
        Measure.Print($"cost of {Live} live particles per frame", kept - none, "us");
        var (step, stepBytes) = StepAlone();
        Measure.Print($"particle step alone, {Live} churning, per frame", step, "us");
        Measure.Print("particle step alone, allocated per frame", stepBytes, "bytes");
        Measure.Print($"ratio, frame with {Live} particles / frame without", kept / none, "x");
    }

    /// <summary>The particle system by itself, with a burst in and out each frame, so the game's own frame does not hide its bytes.</summary>
    private static (double Us, double Bytes) StepAlone()
    {
        var world = new World();
        var particles = world.Particles();
        particles.Enabled = true;
        return Measure.Frames(() =>
        {
            particles.Emit(Churn, default);
            particles.Step(1f / 60f);
        }, 600, 20000);
    }

    private static (double Us, double Bytes) Frames(Action<World>? setUp, bool churn = false)
    {
        var session = HeadlessGame.Start(1, autoplay: false);
        var world = session.World;
        world.Particles().Enabled = true;
        session.Loop.Run(60);
        setUp?.Invoke(world);
        var best = (Us: double.MaxValue, Bytes: 0.0);
        for (var round = 0; round < 3; round++)
        {
            var r = Measure.Frames(() =>
            {
                if (churn)
                {
                    world.Particles().Emit(Churn, default);
                }
                session.Loop.RunFrame(1f / 60f);
            }, 120, 2000);
            if (r.MicrosecondsPerFrame < best.Us)
            {
                best = (r.MicrosecondsPerFrame, r.BytesPerFrame);
            }
        }
        if (setUp is not null && world.Particles().LiveCount != Live)
        {
            throw new InvalidOperationException($"expected {Live} live particles, found {world.Particles().LiveCount}");
        }
        return best;
    }
}
