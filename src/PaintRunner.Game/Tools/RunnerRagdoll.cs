using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Game.Tools;

/// <summary>
/// The developer panel's ragdoll switch for the runner: going limp hands the limbs to gravity through
/// <see cref="RagdollControls"/>, lets them settle flat on the ground (the physics has no solid floor), and going
/// back puts every limb where the animation had it.
/// </summary>
public sealed class RunnerRagdoll : Component
{
    /// <summary>Height above the runner's feet at which a fallen limb comes to rest.</summary>
    public float restHeight = 0.18f;

    /// <summary>How quickly a falling limb tips over to lie flat; higher is quicker.</summary>
    public float tipSpeed = 4f;

    public RagdollControls? ragdoll;

    /// <summary>What the runner holds (the spray gun of the throw arc): put away while limp, since it has no body to fall with.</summary>
    public SceneObject? heldItem;

    [NotCopied]
    private readonly List<(PhysicsBody Body, Vector3 Position, Quaternion Rotation, Quaternion Lying)> _limbs = new();

    /// <summary>The runner is a ragdoll.</summary>
    public bool limp;

    /// <summary>Turns the runner into a ragdoll, or back; returns the new state.</summary>
    public bool Toggle()
    {
        ragdoll ??= GetComponent<RagdollControls>();
        if (ragdoll is null)
        {
            return limp;
        }
        limp = !limp;
        heldItem?.SetActive(!limp);
        if (limp)
        {
            Record();
            ragdoll.ToggleRagdoll(Transform, animated: false);
        }
        else
        {
            ragdoll.ToggleRagdoll(Transform, animated: true);
            Restore();
        }
        return limp;
    }

    protected override void OnLateUpdate()
    {
        if (!limp)
        {
            return;
        }
        var floor = Transform.Position.Y + restHeight;
        var t = 1f - MathF.Exp(-tipSpeed * World.Time.DeltaTime);
        foreach (var (body, _, _, lying) in _limbs)
        {
            if (body.IsDestroyed)
            {
                continue;
            }
            var limb = body.Transform;
            limb.LocalRotation = Quaternion.Slerp(limb.LocalRotation, lying, t);
            var at = limb.Position;
            if (at.Y < floor)
            {
                limb.Position = at with { Y = floor };
                body.Velocity = Vector3.Zero;
            }
        }
    }

    private void Record()
    {
        _limbs.Clear();
        var i = 0;
        foreach (var body in SceneObject.GetComponentsInChildren<PhysicsBody>())
        {
            if (body.SceneObject == SceneObject)
            {
                continue;
            }
            var t = body.Transform;
            // Each limb tips a different way, so the pile does not look stacked.
            var lying = t.LocalRotation * Quaternion.CreateFromYawPitchRoll(0f, (i % 2 == 0 ? 1f : -1f) * MathF.PI / 2f, (i - 2) * 0.35f);
            _limbs.Add((body, t.LocalPosition, t.LocalRotation, lying));
            body.Velocity = new Vector3((i - 2) * 0.4f, 0.8f, 0f);
            i++;
        }
    }

    private void Restore()
    {
        foreach (var (body, position, rotation, _) in _limbs)
        {
            if (body.IsDestroyed)
            {
                continue;
            }
            body.Velocity = Vector3.Zero;
            body.Transform.LocalPosition = position;
            body.Transform.LocalRotation = rotation;
        }
        _limbs.Clear();
    }
}
