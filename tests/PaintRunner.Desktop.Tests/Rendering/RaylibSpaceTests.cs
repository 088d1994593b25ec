/*
 * Compares RaylibSpace's conversion with results worked out separately by the game's own
 * transforms and camera. The pose test converts a point before and after its world matrix and
 * expects the same place. The projection test builds raylib's view and projection from a game
 * camera and compares the result with WorldToScreenPoint. The last test uses fixed positions and
 * plain left, right, up and down, so it does not depend on the game camera's projection being
 * right.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>The left-handed game world against raylib's own (native) matrix maths, without a window.</summary>
public class RaylibSpaceTests
{
    /// <summary>
    /// Position, Euler angles in degrees, then scale. Uneven scales combined with turns expose a
    /// wrong multiplication order, which a uniform scale would hide.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f) },
        { new Vector3(-4f, 0.5f, 12f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 3f) },
        { new Vector3(0f, -1f, 7f), new Vector3(90f, 0f, 0f), new Vector3(1f, 0.04f, 1f) },
        { new Vector3(3f, 3f, -3f), new Vector3(20f, 135f, -30f), new Vector3(0.5f, 2f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_pose_moves_a_mesh_point_to_the_mirror_of_where_the_game_puts_it(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics multiplies row vectors from the left, so this scales first, then turns,
        // then moves. Another order would stretch or swing the position too.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var adapted = RaylibSpace.ToRaylib(world);

        Assert.Equal(RaylibSpace.ToRaylibByMirror(world), adapted);
        // Mirroring on both sides flips the determinant's sign twice, so it is unchanged: the
        // second pose keeps 2 * 1 * 3 = 6. A negative value would reverse the triangle winding.
        Assert.Equal(world.GetDeterminant(), adapted.GetDeterminant(), 3);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-1f, 2f, -3f) })
        {
            // The two routes must meet: move in the game and then mirror, or mirror and then move
            // with the adapted matrix.
            var expected = RaylibSpace.ToRaylib(Vector3.Transform(local, world));
            var actual = Raymath.Vector3Transform(RaylibSpace.ToRaylib(local), adapted);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: raylib put it at {actual}, the game at {expected}");
        }
    }

    [Theory]
    [InlineData(0f, 13f, -11f, 0f, 0f, 8f)]
    [InlineData(0f, 6f, -8f, 0f, 0f, 5f)]
    [InlineData(5f, 2f, 5f, -3f, 0f, 20f)]
    [InlineData(0f, 3f, 10f, 0f, 0f, 0f)]
    public void Raylib_projects_world_points_where_the_game_camera_does(float ex, float ey, float ez, float tx, float ty, float tz)
    {
        var world = new World();
        var cameraObject = world.Create("camera");
        cameraObject.Transform.Position = new Vector3(ex, ey, ez);
        cameraObject.Transform.LookAt(new Vector3(tx, ty, tz));
        var camera = cameraObject.AddComponent<Camera>();
        var t = camera.Transform;
        // The look-at target is one step along the camera's forward axis. Position, target and up
        // must all be converted, or the view would mix the two spaces.
        var view = Raymath.MatrixLookAt(RaylibSpace.ToRaylib(t.Position), RaylibSpace.ToRaylib(t.Position + t.Forward), RaylibSpace.ToRaylib(t.Up));
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, camera.Aspect, camera.Near, camera.Far);
        // Raylib's matrices act on column vectors; System.Numerics transforms row vectors.
        var clipFromWorld = Matrix4x4.Transpose(projection * view);

        foreach (var offset in new[] { Vector3.Zero, t.Right * 2f, -t.Right * 2f, t.Up, new Vector3(1f, 0.5f, 2f) })
        {
            var point = new Vector3(tx, ty, tz) + offset;
            var clip = Vector4.Transform(new Vector4(RaylibSpace.ToRaylib(point), 1f), clipFromWorld);
            // Dividing by W gives coordinates from -1 to 1 on each axis, with 0 at the centre.
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            var screen = camera.WorldToScreenPoint(point);
            // Brings the game's screen position to the same range: 0 becomes -1, half the width 0
            // and the full width 1. Y is not flipped, as both sides count upward.
            var expected = new Vector2((screen.X / world.Screen.Width * 2f) - 1f, (screen.Y / world.Screen.Height * 2f) - 1f);
            Assert.True(Vector2.Distance(expected, ndc) < 1e-3f, $"{point}: raylib {ndc}, game camera {expected}");
        }
    }

    [Fact]
    public void A_point_to_the_worlds_right_lands_right_of_centre()
    {
        var world = new World();
        var cameraObject = world.Create("camera");
        cameraObject.Transform.Position = new Vector3(0f, 13f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 8f));
        var t = cameraObject.Transform;
        var view = Raymath.MatrixLookAt(RaylibSpace.ToRaylib(t.Position), RaylibSpace.ToRaylib(t.Position + t.Forward), RaylibSpace.ToRaylib(t.Up));
        var projection = Raymath.MatrixPerspective(MathF.PI / 3f, 9.0 / 16.0, 0.3, 400);
        var clipFromWorld = Matrix4x4.Transpose(projection * view);

        var right = Vector4.Transform(new Vector4(RaylibSpace.ToRaylib(new Vector3(4f, 0f, 8f)), 1f), clipFromWorld);
        var ahead = Vector4.Transform(new Vector4(RaylibSpace.ToRaylib(new Vector3(0f, 0f, 30f)), 1f), clipFromWorld);

        // The point is 4 to the right at a depth of about 23, which gives x of about 0.535 for
        // this 60 degree, 9:16 view. A mirrored world would give the same value negated.
        Assert.True(right.X / right.W > 0.2f, $"+x should be right of centre, found x {right.X / right.W}");
        Assert.True(ahead.Y / ahead.W > 0.2f, $"up the track (+z) should be above centre, found y {ahead.Y / ahead.W}");
    }
}
