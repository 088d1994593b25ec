namespace PaintRunner.Engine.Animation;

/// <summary>A named state of a controller, with the outputs it animates while current.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatedValue> _values = new();

    internal AnimatorState(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }

    internal int Index { get; }

    internal List<int> ValueOutputs { get; } = new();

    public IReadOnlyList<AnimatedValue> Values => _values;

    internal void Add(AnimatedValue value, int outputIndex)
    {
        _values.Add(value);
        ValueOutputs.Add(outputIndex);
    }
}
