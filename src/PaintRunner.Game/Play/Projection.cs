namespace PaintRunner.Game.Play;

/// <summary>A marker without behaviour, placed by designers on projection pieces.</summary>
public sealed class Projection : PaintRunner.Engine.Core.Component
{
}
