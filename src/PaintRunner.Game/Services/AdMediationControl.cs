namespace PaintRunner.Game.Services;

/// <summary>Placeholder for an ad-mediation integration; it has no fields and no behaviour.</summary>
public sealed class AdMediationControl : PaintRunner.Engine.Core.Component
{
}
