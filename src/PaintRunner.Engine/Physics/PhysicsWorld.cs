using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// The scene's physics: bodies, colliders, trigger reactions and ray casts. Reach it with
/// <see cref="PhysicsWorldExtensions.Physics"/>; every world has one. Each frame, in the
/// physics phase, it moves the bodies and then calls <see cref="ITriggerReceiver.OnTriggerEnter"/> for every pair of
/// volumes (at least one a trigger, at least one belonging to a physics body on its object or a parent) that
/// began to overlap, on every active, enabled component of both objects that is a trigger receiver, pairs in the
/// creation order of their colliders. Two volumes without a body never meet, however they overlap or move.
/// Physics stands still while scaled time does (time scale 0).
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly TriggerTracker _triggers = new();
    private const int CompactBatch = 32;
    private int _nextSequence;
    private int _removed;

    /// <summary>Acceleration of bodies that use gravity, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part, in creation order (disabled and inactive ones included; destroyed ones may linger until the list is compacted, with Registered false).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Colliders whose shape the last step worked out: the moving ones and the static ones that changed.</summary>
    internal int LastStepRefreshed => _triggers.LastRefreshed;

    /// <summary>
    /// Casts a ray and returns the nearest collider it enters within <paramref name="maxDistance"/> (infinity for no
    /// limit) whose object's layer is in <paramref name="mask"/>; trigger volumes count unless excluded.
    /// Colliders the ray starts inside are not hit. Sees the scene as it stands at the call.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        foreach (var c in _colliders)
        {
            if (!c.Registered || (!includeTriggers && c.IsTrigger) || !mask.Contains(c.SceneObject.Layer) || !c.IsLive)
            {
                continue;
            }
            c.Refresh();
            if (!RayCasts.HitsBounds(ray.Origin, ray.Direction, best, c.Shape.Min, c.Shape.Max))
            {
                continue;
            }
            if (RayCasts.Cast(c.Shape, ray.Origin, ray.Direction, out var d, out var n) && d <= best && (bestCollider is null || d < best))
            {
                best = d;
                bestCollider = c;
                bestNormal = n;
            }
        }
        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), bestNormal, best);
        return true;
    }

    /// <summary>The same cast along a ray, for example one from <c>Camera.ScreenPointToRay</c>.</summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, mask, out hit, includeTriggers);

    internal void Register(Collider c)
    {
        if (c.Registered && _colliders.Contains(c))
        {
            return;
        }
        c.ResetRuntimeState(_nextSequence++);
        _colliders.Add(c);
        _triggers.Add(c);
        c.Transform.AddListener(c);
    }

    internal void Register(PhysicsBody b)
    {
        if (!b.Registered)
        {
            b.Registered = true;
            _bodies.Add(b);
            foreach (var c in b.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (!c.Moving)
                {
                    c.Moving = true;
                    _triggers.BecameMoving();
                }
            }
        }
    }

    /// <summary>The physics phase: move bodies, then run the reactions of the pairs that began to overlap.</summary>
    protected internal override void Physics()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        MoveBodies(dt);
        _triggers.Step();
        var entered = _triggers.Entered;
        for (var i = 0; i < entered.Count; i++)
        {
            var (a, b) = entered[i];
            // An earlier reaction of this step may have destroyed or hidden one of them.
            if (!a.IsLive || !b.IsLive)
            {
                _triggers.Forget(a, b);
                continue;
            }
            Send(a.SceneObject, b);
            Send(b.SceneObject, a);
        }
        entered.Clear();
    }

    /// <summary>A destroyed collider or body leaves the physics world and forgets its contacts.</summary>
    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is Collider { Registered: true } c)
        {
            c.Registered = false;
            c.Live = false;
            c.Transform.RemoveListener(c);
            _triggers.Removed();
            NoteRemoved();
        }
        else if (component is PhysicsBody { Registered: true } b)
        {
            b.Registered = false;
            NoteRemoved();
        }
    }

    protected internal override void SceneUnloaded()
    {
        foreach (var c in _colliders)
        {
            c.Registered = false;
        }
        foreach (var b in _bodies)
        {
            b.Registered = false;
        }
        _colliders.Clear();
        _bodies.Clear();
        _triggers.Clear();
        _removed = 0;
    }

    /// <summary>Destroyed colliders and bodies leave the lists in batches, so each destroy costs constant time.</summary>
    private void NoteRemoved()
    {
        if (++_removed >= CompactBatch && _removed * 4 >= _colliders.Count)
        {
            _colliders.RemoveAll(static c => !c.Registered);
            _bodies.RemoveAll(static b => !b.Registered);
            _removed = 0;
        }
    }

    private void MoveBodies(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.Registered || b.IsKinematic || !b.IsActiveAndEnabled)
            {
                continue;
            }
            if (b.UseGravity)
            {
                b.Velocity += gravity * dt;
            }
            if (b.Velocity != Vector3.Zero)
            {
                b.Transform.Position += b.Velocity * dt;
            }
        }
    }

    private void Send(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerReceiver receiver && !components[i].Destroyed && components[i].IsActiveAndEnabled)
            {
                World.RunGuarded(receiver, other, static (r, o) => r.OnTriggerEnter(o), static (r, ex) => DescribeFault(r, ex));
            }
        }
    }

    private static string DescribeFault(ITriggerReceiver receiver, Exception ex)
    {
        var c = (Component)receiver;
        return $"{c.GetType().Name} on '{c.SceneObject.Name}' failed in a trigger reaction: {ex}";
    }
}
