using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Bench.Micro;

/// <summary>
/// One frame of a world that holds only physics (so nearly all of it is the physics step): a runner (a body) walking up a track of static trigger volumes, 22 or 1,000 of them spread
/// over the track as a level spreads its pieces; the cost should follow the runner's neighbourhood, not the count.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private FrameLoop _loop = null!;
    private Transform _runner = null!;
    private float _z;

    [Params(22, 1000)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        SceneObject runner = null!;
        world.Scenes.Add(new SceneDefinition("bench", w =>
        {
            for (var i = 0; i < Pieces; i++)
            {
                var piece = w.Create("piece" + i);
                piece.Transform.Position = new Vector3((i % 3) - 1, 0.5f, 10f + (i * 1990f / Pieces));
                piece.AddComponent<SphereCollider>().IsTrigger = true;
            }
            runner = w.Create("runner");
            runner.AddComponent<PhysicsBody>().IsKinematic = true;
            runner.AddComponent<CapsuleCollider>().IsTrigger = true;
        }));
        world.LoadScene(0);
        _loop = new FrameLoop(world);
        _loop.Run(3);
        _runner = runner.Transform;
    }

    [Benchmark]
    public void Step()
    {
        _z = _z > 2000f ? 0f : _z + 0.1f;
        _runner.Position = new Vector3(0, 0.5f, _z);
        _loop.RunFrame(1f / 60f);
    }
}
