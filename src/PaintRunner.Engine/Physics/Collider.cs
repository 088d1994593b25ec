using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// A volume for trigger reactions and ray casts. Its world shape follows the transform (position, rotation,
/// world scale) and is worked out again only when the transform, the parent or the collider's own size changed.
/// Takes part in physics from its creation step until it is destroyed, while enabled and on an active object.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private Vector3 _center;

    /// <summary>Creation order in the physics world; decides the order of trigger reactions.</summary>
    internal int Sequence;

    [NotCopied]
    internal bool Registered;

    /// <summary>Liveness as seen by the current physics step.</summary>
    internal bool Live;

    internal bool WasLive;

    internal bool WasTrigger;

    /// <summary>The shape changed since the physics step last looked.</summary>
    internal bool MovedSinceStep;

    /// <summary>The shape changed in this physics step; unchanged pairs keep their last contact state.</summary>
    internal bool Changed;

    /// <summary>Belongs to a physics body (on its object or a parent): tested against the others. Colliders without a body never meet each other.</summary>
    internal bool Moving;

    internal ColliderShape Shape;

    /// <summary>The trigger tracker of the physics world it joined; told when a static collider's shape goes stale.</summary>
    [NotCopied]
    internal TriggerTracker? Tracker;

    /// <summary>Waiting in the tracker's list of changed static colliders.</summary>
    [NotCopied]
    internal bool QueuedChange;

    /// <summary>The tracker step in which the shape last changed.</summary>
    internal int MovedStep = -1;

    private bool _shapeDirty = true;
    private Matrix4x4 _cachedMatrix;

    [NotCopied]
    private Transform? _cachedParent;

    /// <summary>A trigger volume reports entries instead of acting as a solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>World-space bounds of the volume as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return new Bounds(Shape.Min, Shape.Max);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    // An object destroyed earlier in the frame still exists until the frame's end; it must not start new contacts.
    internal bool IsLive => Enabled && !Destroyed && SceneObject.ActiveInHierarchy && !SceneObject.IsPendingDestroy;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Joins the scene's physics world when the collider is created.</summary>
    protected internal sealed override void OnCreate() => World.Physics().Register(this);

    /// <summary>The volume in world space for the given local-to-world matrix.</summary>
    internal abstract ColliderShape BuildShape(in Matrix4x4 m);

    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        TransformChanged();
    }

    /// <summary>The transform (or a parent) moved: a registered static collider asks to be looked at again.</summary>
    void ITransformListener.TransformChanged() => TransformChanged();

    private void TransformChanged()
    {
        if (Registered)
        {
            Tracker?.Changed(this);
        }
    }

    /// <summary>Works the shape out again if anything it depends on changed; true when it did.</summary>
    internal bool Refresh()
    {
        var t = Transform;
        var m = t.LocalToWorld;
        var parent = t.Parent;
        if (!_shapeDirty && m == _cachedMatrix && ReferenceEquals(parent, _cachedParent))
        {
            return false;
        }
        _cachedMatrix = m;
        _cachedParent = parent;
        _shapeDirty = false;
        Shape = BuildShape(m);
        MovedSinceStep = true;
        return true;
    }

    internal void ResetRuntimeState(int sequence)
    {
        Sequence = sequence;
        Registered = true;
        Live = false;
        WasLive = false;
        Changed = false;
        Moving = SceneObject.GetComponentInParent<PhysicsBody>() is not null;
        QueuedChange = false;
        MovedStep = -1;
        MovedSinceStep = true;
        _shapeDirty = true;
        _cachedParent = null;
    }

    /// <summary>The local x, y and z axes of the matrix as unit vectors, and their scale factors.</summary>
    internal static void Axes(in Matrix4x4 m, out Vector3 ax, out Vector3 ay, out Vector3 az, out Vector3 scale)
    {
        ax = Unit(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out var sx);
        ay = Unit(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out var sy);
        az = Unit(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out var sz);
        scale = new Vector3(sx, sy, sz);
    }

    private static Vector3 Unit(Vector3 v, Vector3 fallback, out float length)
    {
        length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }
}
