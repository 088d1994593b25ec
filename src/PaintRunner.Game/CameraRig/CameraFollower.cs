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
        if (cam is not null)
        {
            cam.FieldOfView += (cameraFoV - cam.FieldOfView) * s;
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
        if (lookAtTarget is not null)
        {
            var look = lookAtTarget.Position;
            placed.LookAt(new Vector3(0f, look.Y, look.Z), Vector3.UnitY);
        }
        placed.LocalPosition = offset;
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
