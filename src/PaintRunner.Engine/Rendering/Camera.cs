using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward (+z) axis, with y up. Screen positions are
/// pixels of <see cref="World.Screen"/> from the bottom-left corner, y up; the aspect follows the screen.
/// A camera that renders on demand is drawn only when asked with <see cref="Render"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera <see cref="Main"/> finds.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>When true the backend draws this camera only after a <see cref="Render"/> call.</summary>
    public bool RenderOnDemand { get; set; }

    /// <summary>Layers this camera shows.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>How many renders were asked for so far; the backend draws once for each new request.</summary>
    public int RenderRequestCount { get; private set; }

    public float Aspect => World.Screen.Aspect;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", in creation order.</summary>
    public static Camera? Main(World world)
    {
        var all = world.AllComponentsUntidied;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Camera cam && cam.Enabled && !cam.Destroyed
                && cam.SceneObject.CompareTag(MainCameraTag) && cam.SceneObject.ActiveInHierarchy)
            {
                return cam;
            }
        }
        return null;
    }

    /// <summary>Asks the backend to draw this camera once more; called by code that paces a camera itself.</summary>
    public void Render() => RenderRequestCount++;

    /// <summary>Pixels from the bottom-left (x, y) and the distance in front of the camera along its view (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = MathF.Abs(local.Z) < 1e-7f ? (local.Z < 0f ? -1e-7f : 1e-7f) : local.Z;
        var tan = TanHalfFov();
        var ndcX = local.X / (z * tan * Aspect);
        var ndcY = local.Y / (z * tan);
        var screen = World.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, local.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var dir = LocalDirection(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.Position + Vector3.Transform(dir * screenPoint.Z, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a pixel, for pointer picking.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = LocalDirection(screenPoint);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * Near, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>The camera-space direction through a pixel, scaled so its z is 1.</summary>
    private Vector3 LocalDirection(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var ndcX = screen.Width == 0 ? 0f : screenPoint.X / screen.Width * 2f - 1f;
        var ndcY = screen.Height == 0 ? 0f : screenPoint.Y / screen.Height * 2f - 1f;
        var tan = TanHalfFov();
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }

    private float TanHalfFov() => MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179.9f) * 0.5f * MathUtil.Deg2Rad);
}
