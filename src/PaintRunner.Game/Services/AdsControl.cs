namespace PaintRunner.Game.Services;

/// <summary>Placeholder for an ad integration; it has no behaviour.</summary>
public sealed class AdsControl : PaintRunner.Engine.Core.Component
{
}
