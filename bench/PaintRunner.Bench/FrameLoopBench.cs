/*
 * Times a scene of Spin components through Measure.Frames and prints the time and the allocated
 * bytes per frame. The scene must be added before LoadScene(0) can select it, and the one loop
 * serves both the warm-up and the timed frames.
 */
using System.Collections;
using PaintRunner.Engine.Core;

namespace PaintRunner.Bench;

/// <summary>The bare frame loop: 1,000 objects, each with a per-frame component and a running routine.</summary>
internal static class FrameLoopBench
{
    private sealed class Spin : Component
    {
        public float angle;

        protected override void OnStart() => StartRoutine(Tick());

        protected override void OnUpdate() => angle += World.Time.DeltaTime;

        private IEnumerator Tick()
        {
            while (true)
            {
                angle *= 0.999f;
                yield return null;
            }
        }
    }

    public static void Run()
    {
        var world = new World();
        world.Scenes.Add(new SceneDefinition("bench", w =>
        {
            for (var i = 0; i < 1000; i++)
            {
                w.Create("o" + i).AddComponent<Spin>();
            }
        }));
        world.LoadScene(0);
        var loop = new FrameLoop(world);
        // The first 300 frames are left out of both figures; the 3,000 timed ones stand for 50
        // simulated seconds at 1/60 s each.
        var (us, bytes) = Measure.Frames(() => loop.RunFrame(1f / 60f), 300, 3000);
        Measure.Print("frame loop, 1000 objects with a step and a routine, per frame", us, "us");
        Measure.Print("frame loop, 1000 objects with a step and a routine, allocated per frame", bytes, "bytes");
    }
}
