/*
 * Builds the moving figures of a level out of primitives, materials and components. TrailTemplate
 * comes first, because its result is passed to Cursor, whose TrailController keeps it as the
 * prefab for segments. Cursor also gets one live segment of its own, and ConfigureTrail gives both
 * the same shape so that they match. Runner stands apart from these: it hangs limbs on pivots
 * through Limb and LimbBody, then makes the body-coloured parts share one material instance. Every
 * call creates new materials, so two runners or cursors do not share paint.
 */
using System.Numerics;
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>Builds the paint cursor with its spray gun and trail, the trail segment template, and the runner.</summary>
public static class ActorBuilder
{
    /// <summary>
    /// Starting y of the cursor; the trail segment under it is given no offset, so its ribbon is
    /// drawn at this height too.
    /// </summary>
    public const float CursorHeight = 0.06f;
    /// <summary>
    /// Reaches the template and the cursor's own segment alike through ConfigureTrail.
    /// </summary>
    public const float TrailWidth = 1.1f;

    /// <summary>The trail segment template: a flat ribbon on the ground whose colour comes from its own material.</summary>
    public static SceneObject TrailTemplate(World w)
    {
        var t = w.CreateTemplate("TrailSegment");
        ConfigureTrail(t.AddComponent<TrailRenderer>(), new Material("Paint", Palette.Of(ColorCodes.Red)));
        return t;
    }

    /// <summary>The paint cursor, tagged "Player": its nose (the way it paints) is its local -x axis.</summary>
    public static SceneObject Cursor(World w, SceneObject trailTemplate, float xLimit)
    {
        var cursor = w.Create("PaintCursor");
        cursor.Tag = Tags.Player;
        cursor.Transform.Position = new Vector3(0f, CursorHeight, 2f);
        // A quarter turn about y takes the local -x axis to world +z, so the nose points forward
        // along the track.
        cursor.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var trail = cursor.AddComponent<TrailController>();
        trail.trailPrefab = trailTemplate;
        cursor.AddComponent<JoystickControl>().xLimit = xLimit;
        // The swerve scheme moves the cursor through a body; the joystick leaves its velocity at zero.
        var body = cursor.AddComponent<PhysicsBody>();
        // The body is not kinematic, so with gravity on the cursor would sink from its height
        // above the ground.
        body.UseGravity = false;

        var segment = w.Create("TrailSegment", cursor.Transform);
        // The trail faces along its transform's z axis (see ConfigureTrail); tipping that axis to
        // the vertical lays the ribbon flat.
        segment.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        ConfigureTrail(segment.AddComponent<TrailRenderer>(), new Material("Paint", Palette.Of(ColorCodes.Red)));

        var ring = new Material("CursorRing", new Color(1f, 1f, 1f, 0.9f), MaterialKind.Transparent);
        Shapes.Prim(w, "Ring", cursor, PrimitiveMesh.Cylinder, ring, new Vector3(0, 0.02f, 0), new Vector3(1.5f, 0.02f, 1.5f));
        var gun = w.Create("SprayGun", cursor.Transform);
        gun.Transform.LocalPosition = new Vector3(0.2f, 1.5f, 0f);
        gun.AddComponent<SprayGunController>();
        // Separate from the trail's paint, though it starts in the same red, so changing one
        // material leaves the other alone.
        var gunPaint = new Material("GunPaint", Palette.Of(ColorCodes.Red));
        Shapes.Prim(w, "Can", gun, PrimitiveMesh.Cylinder, gunPaint, Vector3.Zero, new Vector3(0.5f, 0.45f, 0.5f));
        Shapes.Prim(w, "Cap", gun, PrimitiveMesh.Sphere, new Material("GunCap", new Color(0.95f, 0.95f, 0.97f)), new Vector3(0, 0.5f, 0), new Vector3(0.4f, 0.3f, 0.4f));
        Shapes.Prim(w, "Nozzle", gun, PrimitiveMesh.Cube, new Material("Nozzle", new Color(0.2f, 0.2f, 0.25f)), new Vector3(-0.28f, 0.55f, 0), new Vector3(0.2f, 0.12f, 0.12f));
        var spray = w.Create("Spray", gun.Transform);
        var line = spray.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("SprayLine", new Color(1f, 0.3f, 0.3f, 0.7f), MaterialKind.Transparent);
        line.Width = 0.25f;
        // The points are local, so the line moves and turns with the gun. Adding the gun's offset
        // (0.2, 1.5) to them, it runs from (-0.15, 2.05) at the nozzle to (0, 0.05), just above
        // the cursor's origin.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(-0.35f, 0.55f, 0));
        line.SetPosition(1, new Vector3(-0.2f, -1.45f, 0));
        return cursor;
    }

    /// <summary>The runner, tagged "Follow": a trigger body, an animator and a jointed model in its body colour.</summary>
    public static SceneObject Runner(World w)
    {
        var runner = w.Create("Runner");
        runner.Tag = Tags.Follow;
        var body = runner.AddComponent<PhysicsBody>();
        // Kinematic and without gravity: the runner is moved by code, and its trigger capsule
        // reports contacts without pushing anything.
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.45f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, which puts the capsule's bottom at the runner's origin, so the
        // origin is at the feet.
        capsule.Center = new Vector3(0, 0.9f, 0);
        runner.AddComponent<Animator>().Controller = RunnerAnimator.Create();
        runner.AddComponent<ProceduralPose>();
        var follower = runner.AddComponent<RunnerGuyFollower>();
        runner.AddComponent<RagdollControls>();
        runner.AddComponent<RunnerRagdoll>();

        // One instance for the torso, cap and both arms; the loop at the end finds those parts by
        // comparing against it.
        var bodyPaint = new Material("RunnerBody", Palette.Of(ColorCodes.Red));
        var skin = new Material("RunnerSkin", new Color(1f, 0.86f, 0.72f));
        var model = w.Create("Model", runner.Transform);
        // The head, cap and arms hang from this pivot and follow its movement; the legs hang from
        // the model and do not.
        var torso = w.Create("Body", model.Transform);
        torso.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        LimbBody(torso);
        var torsoMesh = Shapes.Prim(w, "Torso", torso, PrimitiveMesh.Capsule, bodyPaint, Vector3.Zero, new Vector3(0.6f, 0.42f, 0.42f));
        var skinned = torsoMesh.GetComponent<MeshRenderer>()!;
        follower.meshRenderer = skinned;
        Shapes.Prim(w, "Head", torso, PrimitiveMesh.Sphere, skin, new Vector3(0, 0.62f, 0), new Vector3(0.42f, 0.42f, 0.42f));
        Shapes.Prim(w, "Cap", torso, PrimitiveMesh.Sphere, bodyPaint, new Vector3(0, 0.78f, 0.03f), new Vector3(0.44f, 0.22f, 0.46f));
        Limb(w, torso, "LeftArm", new Vector3(-0.4f, 0.3f, 0), bodyPaint, 0.5f);
        Limb(w, torso, "RightArm", new Vector3(0.4f, 0.3f, 0), bodyPaint, 0.5f);
        // The hip at 0.75 less a leg of 0.72 leaves the foot 0.03 above the origin.
        Limb(w, model, "LeftLeg", new Vector3(-0.17f, 0.75f, 0), new Material("Trousers", new Color(0.2f, 0.22f, 0.35f)), 0.72f);
        Limb(w, model, "RightLeg", new Vector3(0.17f, 0.75f, 0), new Material("Trousers", new Color(0.2f, 0.22f, 0.35f)), 0.72f);
        // The torso material is shared by the arms and cap: the follower's recolour of its own instance reaches them too.
        foreach (var part in torso.GetComponentsInChildren<MeshRenderer>())
        {
            // The head fails this test because it wears the skin material, and the legs are not
            // under the torso at all. The loop must come after the arms are made: a part added
            // later would keep bodyPaint and miss the recolouring.
            if (part.SharedMaterial == bodyPaint)
            {
                // Reading Material yields the torso renderer's own instance in place of bodyPaint,
                // and the follower holds that same renderer.
                part.SharedMaterial = skinned.Material;
            }
        }
        return runner;
    }

    /// <summary>
    /// Puts the pivot at the joint and hangs the mesh below it, so turning the pivot swings the
    /// limb from its upper end.
    /// </summary>
    private static void Limb(World w, SceneObject parent, string name, Vector3 joint, Material material, float length)
    {
        var pivot = w.Create(name, parent.Transform);
        pivot.Transform.LocalPosition = joint;
        LimbBody(pivot);
        // With a capsule mesh two units tall, a scale of length / 2 gives the full length, and the
        // equal downward shift puts its top at the joint: an arm of 0.5 reaches from 0 to -0.5.
        Shapes.Prim(w, name + "Mesh", pivot, PrimitiveMesh.Capsule, material, new Vector3(0, -length / 2f, 0), new Vector3(0.2f, length / 2f, 0.2f));
    }

    /// <summary>Each limb is a body of its own, kinematic while animated, so the ragdoll switch can hand it to gravity.</summary>
    private static void LimbBody(SceneObject limb)
    {
        var body = limb.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        // Gravity does nothing while the body is kinematic, so clearing IsKinematic alone is
        // enough to let the limb fall.
        body.UseGravity = true;
    }

    /// <summary>
    /// Sets no rotation, so whoever places a segment must turn its z axis upright for the ribbon to
    /// lie flat.
    /// </summary>
    private static void ConfigureTrail(TrailRenderer trail, Material material)
    {
        trail.SharedMaterial = material;
        trail.Width = TrailWidth;
        // A new point needs 0.15 units of movement, so 1.5 units of travel add about ten points at
        // most and a resting cursor adds none.
        trail.MinVertexDistance = 0.15f;
        trail.Alignment = TrailAlignment.TransformZ;
    }
}
