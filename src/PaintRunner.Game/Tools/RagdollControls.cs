using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Game.Tools;

/// <summary>Switches a character between its animation (limbs kinematic) and ragdoll physics (limbs simulated).</summary>
public sealed class RagdollControls : Component
{
    /// <summary>
    /// With <paramref name="animated"/> true the limbs follow the animation and the root's body is simulated;
    /// with it false the limbs are simulated and the animator is off.
    /// </summary>
    public void ToggleRagdoll(Transform root, bool animated)
    {
        foreach (var body in root.SceneObject.GetComponentsInChildren<PhysicsBody>())
        {
            body.IsKinematic = animated;
        }
        if (root.SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = animated;
        }
        if (root.SceneObject.GetComponent<PhysicsBody>() is { } rootBody)
        {
            rootBody.IsKinematic = !animated;
        }
    }
}
