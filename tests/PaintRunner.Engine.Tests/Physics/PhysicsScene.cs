/*
 * Builds the small collider scenes shared by the raycast and trigger tests. The helpers create an
 * object, pose it, add a collider and then a TriggerProbe, so entries can be read from either side
 * of a contact. None of them adds a PhysicsBody; a test that needs one adds it to the returned
 * object.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Physics;

/// <summary>Helpers that place colliders with a probe in a test scene.</summary>
internal static class PhysicsScene
{
    public static (SceneObject Object, TriggerProbe Probe) Box(World w, string name, Vector3 at, bool trigger = true, float size = 1f, Transform? parent = null)
    {
        var o = w.Create(name, parent);
        // The position is local, so with a parent it counts from there; Sphere and Shape take
        // world positions.
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        return (o, o.AddComponent<TriggerProbe>());
    }

    public static (SceneObject Object, TriggerProbe Probe) Sphere(World w, string name, Vector3 at, float radius = 0.5f)
    {
        var o = w.Create(name);
        o.Transform.Position = at;
        // IsTrigger stays at the component's default here, unlike in Box and Shape, which set it.
        o.AddComponent<SphereCollider>().Radius = radius;
        return (o, o.AddComponent<TriggerProbe>());
    }

    /// <summary>Adds a collider of a kind ("box", "sphere", "capsule") at a pose; unit box, radius 0.5, height 2.</summary>
    public static SceneObject Shape(World w, string name, string kind, float x, float y, float z, float yaw, float roll, float scale)
    {
        var o = w.Create(name);
        o.Transform.Position = new Vector3(x, y, z);
        o.Transform.Rotation = Rotations.Euler(0f, yaw, roll);
        o.Transform.LocalScale = new Vector3(scale);
        // Any kind other than "box" and "sphere" gives a capsule. Sizes stay at the component
        // defaults and grow only through the object's scale.
        Collider c = kind switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        c.IsTrigger = true;
        o.AddComponent<TriggerProbe>();
        return o;
    }

    public static TestWorld Build(Action<World> build) => new(build);
}
