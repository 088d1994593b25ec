/*
 * Measures what one RunFrame call costs in a scene that holds nothing but Spin components. Setup
 * registers the scene, loads it by index and runs three frames before any timing; each Frame call
 * then carries on from the state the previous one left.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using PaintRunner.Engine.Core;

namespace PaintRunner.Bench.Micro;

/// <summary>The bare frame loop: 1,000 objects, each with a per-frame step and a running routine.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private FrameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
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
        _loop = new FrameLoop(world);
        _loop.Run(3);
    }

    [Benchmark]
    public void Frame() => _loop.RunFrame(1f / 60f);

    private sealed class Spin : Component
    {
        public float angle;

        protected override void OnStart() => StartRoutine(Tick());

        protected override void OnUpdate() => angle += World.Time.DeltaTime;

        private IEnumerator Tick()
        {
            // The routine never ends by itself; the yield hands control back once per pass, and
            // without it this loop would never return.
            while (true)
            {
                angle *= 0.999f;
                yield return null;
            }
        }
    }
}
