using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Animation;

/// <summary>
/// Poses a character built from primitives after the state of its <see cref="Animator"/> (on the object or a
/// parent), in the late per-frame step and in scaled time: legs and arms swinging in the walking state, arms up
/// and hopping in the win state, falling over in the dead state (states named by <see cref="WalkingState"/>,
/// <see cref="WinState"/> and <see cref="DeadState"/>), gentle breathing in any other. It moves descendants found
/// by name: the legs and arms swing about their own x axis (put their origin at the hip or shoulder), "Body" breathes, and
/// "Model", the parent of the parts with its origin at the feet, hops and falls; without a "Model" the body does.
/// A missing part is skipped; with no animator, or a disabled one (ragdoll), the pose is left alone.
/// </summary>
public sealed class ProceduralPose : Component
{
    public string LeftLegName = "LeftLeg";
    public string RightLegName = "RightLeg";
    public string LeftArmName = "LeftArm";
    public string RightArmName = "RightArm";
    public string BodyName = "Body";
    public string ModelName = "Model";

    public string WalkingState = "Walking";
    public string WinState = "Win";
    public string DeadState = "Dead";

    /// <summary>Largest leg swing while walking, degrees.</summary>
    public float StrideDegrees = 35f;

    /// <summary>Largest arm swing while walking, degrees.</summary>
    public float ArmSwingDegrees = 30f;

    /// <summary>Full walk cycles (two steps) per second.</summary>
    public float StepCyclesPerSecond = 1.6f;

    public float BreathsPerSecond = 0.3f;

    /// <summary>How far the body rises and sinks when breathing.</summary>
    public float BreathDepth = 0.02f;

    /// <summary>Arms raised on a win, degrees from hanging (180 is straight up).</summary>
    public float WinArmDegrees = 160f;

    public float HopHeight = 0.3f;

    public float HopsPerSecond = 2f;

    /// <summary>Seconds it takes to fall flat when dead.</summary>
    public float FallSeconds = 0.45f;

    /// <summary>How quickly parts ease into a new pose; higher is snappier.</summary>
    public float Blend = 12f;

    [NotCopied]
    private Animator? _animator;

    [NotCopied]
    private PoseLimb?[]? _limbs;

    [NotCopied]
    private float _clock;

    private const int LeftLeg = 0, RightLeg = 1, LeftArm = 2, RightArm = 3, Body = 4, Model = 5;

    /// <summary>Finds the animator and the parts, remembering their rest pose.</summary>
    protected internal override void OnStart()
    {
        _animator = GetComponentInParent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        var names = new[] { LeftLegName, RightLegName, LeftArmName, RightArmName, BodyName, ModelName };
        _limbs = new PoseLimb?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var t = FindDescendant(Transform, names[i]);
            _limbs[i] = t is null ? null : new PoseLimb(t);
        }
    }

    /// <summary>Late per-frame step: reads the animator's state and eases the parts toward its pose.</summary>
    protected internal override void OnLateUpdate()
    {
        var animator = _animator;
        if (animator is null || _limbs is null || !animator.IsActiveAndEnabled)
        {
            return;
        }
        animator.Evaluate();
        var dt = World.Time.DeltaTime;
        _clock += dt;
        var k = 1f - MathF.Exp(-Blend * dt);
        var t = animator.StateTime;
        float legL = 0f, legR = 0f, armL = 0f, armR = 0f, fall = 0f;
        var bodyOffset = Vector3.Zero;
        var hop = 0f;
        var state = animator.CurrentStateName;
        if (state == WalkingState)
        {
            var phase = MathF.Sin(_clock * StepCyclesPerSecond * MathF.Tau);
            legL = StrideDegrees * phase;
            legR = -legL;
            armL = -ArmSwingDegrees * phase;
            armR = -armL;
        }
        else if (state == WinState)
        {
            armL = armR = -WinArmDegrees + 10f * MathF.Sin(t * MathF.Tau * HopsPerSecond);
            hop = HopHeight * MathF.Abs(MathF.Sin(t * MathF.PI * HopsPerSecond));
        }
        else if (state == DeadState)
        {
            var p = FallSeconds > 0f ? Math.Clamp(t / FallSeconds, 0f, 1f) : 1f;
            fall = 90f * p * p;
            armL = armR = -60f * p;
        }
        else
        {
            bodyOffset.Y = BreathDepth * MathF.Sin(_clock * BreathsPerSecond * MathF.Tau);
        }
        _limbs[LeftLeg]?.Apply(legL, Vector3.Zero, k);
        _limbs[RightLeg]?.Apply(legR, Vector3.Zero, k);
        _limbs[LeftArm]?.Apply(armL, Vector3.Zero, k);
        _limbs[RightArm]?.Apply(armR, Vector3.Zero, k);
        var carrier = _limbs[Model];
        if (carrier is null)
        {
            _limbs[Body]?.Apply(fall, bodyOffset + new Vector3(0f, hop, 0f), k);
        }
        else
        {
            _limbs[Body]?.Apply(0f, bodyOffset, k);
            carrier.Apply(fall, new Vector3(0f, hop, 0f), k);
        }
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            var deeper = FindDescendant(child, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }
}
