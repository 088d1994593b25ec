namespace PaintRunner.Game.Play;

/// <summary>A marker without behaviour, placed by designers on step pieces.</summary>
public sealed class Step : PaintRunner.Engine.Core.Component
{
}
