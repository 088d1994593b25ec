using System.Collections;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.CameraRig;

/// <summary>
/// On the camera rig, the main camera's parent: after all per-frame steps it eases the rig toward the target's
/// height and depth on the middle line (x = 0), keeps the camera at <see cref="offset"/> inside the rig, turns
/// it toward the look-at point on the middle line and eases the field of view toward <see cref="cameraFoV"/>.
/// With a <see cref="cameraMount"/> the offset and the aim go to the mount and the camera sits on it, so
/// whatever moves the camera inside the mount (a shake) is applied at the camera itself and kept.
/// </summary>
public sealed class CameraFollower : Component
{
    private Camera? cam;
    public Transform? target;
    public Transform? lookAtTarget;
    public float lerpSpeed = 0.125f;
    public Vector3 offset = new(0f, -10f, 15f);
    private Vector3 tutorialOffset = Vector3.Zero;
    public float cameraXMoveModifier = 1f;
    public float cameraFoV = 90f;
    public Transform? cameraMount;

    /// <summary>
    /// The widest horizontal view, in degrees. A window wider than that at <see cref="cameraFoV"/> (landscape, square)
    /// narrows the vertical view to keep it, so the road is not a thin strip in the middle; the camera then comes
    /// down toward <see cref="wideHeight"/>, back to <see cref="wideBack"/> and aims further ahead, so the road runs to
    /// the horizon and the runner stays low in the picture, above the paint gauge.
    /// </summary>
    public float maxHorizontalFov = 62f;

    /// <summary>The camera's height over the followed point in the widest windows (16:9 and wider).</summary>
    public float wideHeight = 9f;

    /// <summary>How far behind the followed point the camera stands in the widest windows.</summary>
    public float wideBack = 18f;

    /// <summary>How far ahead of the followed runner the widest windows aim.</summary>
    public const float WideAimAhead = 12f;
    private Vector3 currPos;
    private Vector3 targetPos;
    private Vector3 lerpPos;
    private float rotY;
    private float startFOV;

    public Camera? Cam => cam;

    public Vector3 TutorialOffset => tutorialOffset;

    public float RotY => rotY;

    public float StartFov => startFOV;

    protected override void OnCreate()
    {
        cam = World.MainCamera();
        startFOV = cam?.FieldOfView ?? 60f;
        rotY = 0f;
    }

    protected override void OnLateUpdate()
    {
        var s = MathUtil.Clamp01(lerpSpeed);
        var (fov, wide) = Framing();
        if (cam is not null)
        {
            cam.FieldOfView += (fov - cam.FieldOfView) * s;
        }
        if (target is not null)
        {
            CameraMovement(target);
        }
        if (cam is null)
        {
            return;
        }
        var placed = cameraMount ?? cam.Transform;
        var at = new Vector3(offset.X, offset.Y + (wideHeight - offset.Y) * wide, offset.Z + (-wideBack - offset.Z) * wide);
        placed.LocalPosition = at;
        if (lookAtTarget is not null)
        {
            // A wide window aims a fixed way ahead of the followed runner instead of at the cursor, which can run far
            // ahead: in the narrower view the runner would drop under the paint gauge.
            var look = lookAtTarget.Position;
            var z = look.Z + (Transform.Position.Z + WideAimAhead - look.Z) * wide;
            placed.LookAt(new Vector3(0f, look.Y, z), Vector3.UnitY);
        }
        placed.LocalPosition = at;
    }

    /// <summary>The vertical field of view for this window, and how wide the window counts (0 up to a 3:4 view's width, 1 at 16:9 and wider).</summary>
    public (float Fov, float Wide) Framing()
    {
        var aspect = World.Screen.Aspect;
        var half = cameraFoV * MathUtil.Deg2Rad / 2f;
        var horizontal = 2f * MathF.Atan(MathF.Tan(half) * aspect) * MathUtil.Rad2Deg;
        if (horizontal <= maxHorizontalFov || aspect <= 0f)
        {
            return (cameraFoV, 0f);
        }
        var fov = 2f * MathF.Atan(MathF.Tan(maxHorizontalFov * MathUtil.Deg2Rad / 2f) / aspect) * MathUtil.Rad2Deg;
        var widest = 2f * MathF.Atan(MathF.Tan(maxHorizontalFov * MathUtil.Deg2Rad / 2f) / (16f / 9f)) * MathUtil.Rad2Deg;
        return (fov, MathUtil.Clamp01((cameraFoV - fov) / MathF.Max(cameraFoV - widest, 1e-3f)));
    }


    public void CameraMovement(Transform t)
    {
        var s = MathUtil.Clamp01(lerpSpeed);
        currPos = Transform.Position;
        var p = t.Position;
        targetPos = new Vector3(0f, p.Y, p.Z);
        lerpPos = currPos + (targetPos - currPos) * s;
        Transform.Position = lerpPos;
    }

    public void SmoothCamTrans(float x, float y, float fov, float waitTime)
    {
        StartRoutine(SmoothCameraX(x, waitTime));
        StartRoutine(SmoothCameraY(y, waitTime));
        StartRoutine(SmoothCameraFoV(fov, waitTime));
    }

    public IEnumerator SmoothCameraX(float x, float waitTime) =>
        Slide(() => offset.X, v => offset.X = v, x, waitTime);

    public IEnumerator SmoothCameraY(float x, float waitTime) =>
        Slide(() => offset.Y, v => offset.Y = v, x, waitTime);

    public IEnumerator SmoothCameraFoV(float x, float waitTime) =>
        Slide(() => cameraFoV, v => cameraFoV = v, x, waitTime);

    /// <summary>Moves a field toward a value, each frame from where it is, by the share of the time elapsed.</summary>
    private IEnumerator Slide(Func<float> get, Action<float> set, float to, float waitTime)
    {
        var elapsed = 0f;
        while (!(elapsed >= waitTime || get() == to))
        {
            elapsed += World.Time.DeltaTime;
            var f = MathUtil.Clamp01(elapsed / waitTime);
            var v = get();
            set(v + (to - v) * f);
            yield return null;
        }
    }
}
