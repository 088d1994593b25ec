namespace PaintRunner.Engine.Physics;

/// <summary>
/// A component that reacts to contacts. The physics phase calls it on every active, enabled receiver of both
/// objects of a pair of volumes (at least one a trigger) that began to overlap.
/// </summary>
public interface ITriggerReceiver
{
    /// <summary>Another collider began to overlap a trigger volume on this object, or this object's collider entered one.</summary>
    void OnTriggerEnter(Collider other);
}
