namespace PaintRunner.Engine.Core;

/// <summary>
/// Marks a component type whose per-frame step only matters near the play: while the world's
/// <see cref="World.StepWindow"/> has a focus, such a component steps only while the object it sits on stood within
/// the window along the track when it joined the world's steps (placed by that spot, so it suits pieces that stay
/// where the level put them). Within a frame it keeps its place in the step order among the other components.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StepWhenNearAttribute : Attribute
{
    /// <summary>The window's own reach past the foremost focus (<see cref="StepWindow.Ahead"/>).</summary>
    public StepWhenNearAttribute()
    {
    }

    /// <summary>A reach of <paramref name="ahead"/> units past the foremost focus for this type, in place of the window's own.</summary>
    public StepWhenNearAttribute(float ahead) => Ahead = ahead;

    /// <summary>How far past the foremost focus this type steps; NaN for the window's <see cref="StepWindow.Ahead"/>.</summary>
    public float Ahead { get; } = float.NaN;
}
