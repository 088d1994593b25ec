namespace PaintRunner.Engine.Core;

/// <summary>Something that keeps values worked out from a transform and must hear when they go stale (see <see cref="Transform.AddListener"/>).</summary>
internal interface ITransformListener
{
    /// <summary>Called when the transform's world values went stale; reading them back refreshes them. Must not change any transform.</summary>
    void TransformChanged();
}
