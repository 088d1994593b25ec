/*
 * Checks a camera's conversions between world and screen space, the choice of a world's main
 * camera, and a screen ray used against physics. Place builds a world with one camera and runs a
 * frame, and most tests then question that camera directly. Screen points hold the position in X
 * and Y, with Y growing upward, and the distance along the camera's forward axis in Z.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera leaves the builder callback through a captured local, so the null placeholder
    /// stands only until that callback has run.
    /// </summary>
    private static Camera Place(Vector3 position, Vector3 euler, float fov = 60f)
    {
        Camera cam = null!;
        var tw = new TestWorld(w =>
        {
            var o = w.Create("camera");
            o.Tag = Camera.MainCameraTag;
            o.Transform.Position = position;
            o.Transform.EulerAngles = euler;
            cam = o.AddComponent<Camera>();
            cam.FieldOfView = fov;
        });
        tw.Frames(1);
        return cam;
    }

    [Theory]
    [InlineData(0f, 5f, -10f, 20f, 0f, 0f, 3f, 0f, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, -2f, 1f, 7f)]
    [InlineData(4f, 10f, -3f, 35f, 30f, 0f, 1f, 2f, 9f)]
    [InlineData(0f, 2f, 0f, 10f, 200f, 5f, 0.5f, 1f, -6f)]
    public void World_to_screen_and_screen_to_ray_round_trip(float cx, float cy, float cz, float pitch, float yaw, float roll, float px, float py, float pz)
    {
        var cam = Place(new Vector3(cx, cy, cz), new Vector3(pitch, yaw, roll), 50f);
        var point = new Vector3(px, py, pz);
        var screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0f, "the point should be in front of the camera");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray, so the next check measures how far the ray passes
        // beside it. This holds only for a direction of unit length.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, $"the ray misses the point by {Vector3.Distance(ray.GetPoint(along), point)}");
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), point) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.Near, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    /// <summary>
    /// The offsets follow the camera's own axes, so the same screen result must hold at each yaw,
    /// and a purely sideways shift must leave Y at the centre.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void A_point_to_the_cameras_right_shows_right_of_centre_and_one_above_shows_above(float yaw)
    {
        var cam = Place(new Vector3(1, 2, 3), new Vector3(0, yaw, 0));
        var t = cam.Transform;
        var right = cam.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Right * 2f);
        var above = cam.WorldToScreenPoint(t.Position + t.Forward * 10f + Vector3.UnitY * 2f);
        var ahead = cam.WorldToScreenPoint(t.Position + t.Forward * 10f);
        var screen = cam.World.Screen;
        Assert.True(right.X > screen.Width / 2f + 1f, $"x {right.X}");
        Assert.Equal(screen.Height / 2f, right.Y, 2);
        Assert.True(above.Y > screen.Height / 2f + 1f, $"y {above.Y}");
        // Z stays 10, the world distance ahead, and is not squeezed into a 0 to 1 depth range.
        Assert.True(Vector3.Distance(new Vector3(screen.Width / 2f, screen.Height / 2f, 10f), ahead) < 1e-3f, $"ahead at {ahead}");
        if (yaw == 90f)
        {
            Assert.Equal(new Vector3(0, 0, -1), Vector3.Round(t.Right)); // facing +x, the right hand points to -z
        }
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_and_renders_on_request()
    {
        // Each camera created before main fails one condition: no tag, inactive object or disabled
        // component.
        Camera hidden = null!, disabled = null!, main = null!;
        World world = null!;
        var tw = new TestWorld(w =>
        {
            world = w;
            w.Create("untagged").AddComponent<Camera>();
            var h = w.Create("hidden");
            h.Tag = Camera.MainCameraTag;
            hidden = h.AddComponent<Camera>();
            h.SetActive(false);
            var d = w.Create("disabled");
            d.Tag = Camera.MainCameraTag;
            disabled = d.AddComponent<Camera>();
            disabled.Enabled = false;
            var m = w.Create("main");
            m.Tag = Camera.MainCameraTag;
            main = m.AddComponent<Camera>();
            main.RenderOnDemand = true;
        });
        tw.Frames(1);
        Assert.Same(main, world.MainCamera());
        main.Render();
        main.Render();
        // The count is exactly 2, so the frame run earlier added no request of its own.
        Assert.Equal(2, main.RenderRequestCount);
        hidden.SceneObject.SetActive(true);
        // The hidden camera was created before main, so once active it comes first.
        Assert.Same(hidden, world.MainCamera());
    }

    [Fact]
    public void A_ray_through_the_screen_centre_hits_the_ground_under_the_view()
    {
        var cam = Place(new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var world = cam.World;
        var ground = world.Create("ground");
        ground.Layer = 8;
        // No frame runs between adding the collider and the raycast, so the query must see it at
        // once.
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 0.1f, 50);
        var screen = world.Screen;
        var ray = cam.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        Assert.True(world.Physics().Raycast(ray, float.PositiveInfinity, LayerMask.Of(8), out var hit));
        // Pitched 45 degrees down from (0, 10, -10), the ray drops 9.95 to the box top at y = 0.05
        // and advances 9.95, which ends at z = -0.05.
        Assert.True(Vector3.Distance(new Vector3(0, 0.05f, -0.05f), hit.Point) < 1e-3f, $"hit at {hit.Point}");
        Assert.False(world.Physics().Raycast(ray, float.PositiveInfinity, LayerMask.Of(9), out _));
    }
}
