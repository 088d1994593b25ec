using BenchmarkDotNet.Attributes;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Bench.Micro;

/// <summary>Building the main camera's draw list of a shipped level in play (level 1 and level 13).</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList _list = new();
    private World _world = null!;

    [Params(1, 13)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = Session.InPlay(Level).World;
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
    }

    [Benchmark]
    public int Build()
    {
        _list.Build(_world);
        return _list.Opaque.Count;
    }
}
