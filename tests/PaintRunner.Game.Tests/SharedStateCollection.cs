namespace PaintRunner.Game.Tests;

/// <summary>Tests that read program-wide state (the singleton's shared instance) run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared program state";
}
