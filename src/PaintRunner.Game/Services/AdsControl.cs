namespace PaintRunner.Game;

/// <summary>Placeholder for an ad integration; it has no behaviour.</summary>
public sealed class AdsControl : PaintRunner.Engine.Core.Component
{
}
