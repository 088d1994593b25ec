namespace PaintRunner.Engine.Core;

/// <summary>
/// Marks a component type whose per-frame step only matters near the play: while the world's
/// <see cref="World.StepWindow"/> has a focus, such a component steps only while the object it sits on stood within
/// the window along the track when it joined the world's steps (placed by that spot, so it suits pieces that stay
/// where the level put them). Within a frame it keeps its place in the step order among the other components.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StepWhenNearAttribute : Attribute;
