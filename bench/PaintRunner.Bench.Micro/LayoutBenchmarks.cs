using BenchmarkDotNet.Attributes;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Bench.Micro;

/// <summary>The interface's layout of the shipped screens during play: a full pass, and a frame where nothing changed.</summary>
[MemoryDiagnoser]
public class LayoutBenchmarks
{
    private InterfaceSystem _ui = null!;

    [GlobalSetup]
    public void Setup() => _ui = Session.InPlay(1, 30).World.Interface();

    [Benchmark]
    public void Full() => _ui.Refresh();

    [Benchmark]
    public void Unchanged() => _ui.LayoutIfChanged();
}
