/*
 * Draws several frames of one world in a real window and checks what the renderer keeps between
 * them. A camera's texture changes only after a Render request, a trail's ribbon uploads only new
 * or changed points, and a steady scene allocates no managed memory. The tests change the world,
 * call SceneWindow.Frame, then read the renderer's counters or the texture itself. Trail changes
 * also need a RunFrame before the draw, since the loop is what updates the trail's points.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>What the renderer does from frame to frame: on-demand cameras, trail buffers, allocation.</summary>
[Collection(DesktopWindowCollection.Name)]
public class SceneRendererFrameTests
{
    [Fact]
    public void An_on_demand_camera_draws_into_its_texture_only_when_asked()
    {
        var loop = TestScenes.Create(TestScenes.Basic)!;
        var world = loop.World;
        var eye = CameraViewScene.AddEye(world);
        var cube = world.Objects.First(o => o.Name == "Cube").GetComponent<MeshRenderer>()!;
        using var window = SceneWindow.Open();

        window.Frame(world);
        Assert.False(window.Renderer.TryGetCameraTexture(eye, out _), "nothing was asked for yet");

        eye.Render();
        // Two frames follow one request, so a count of 1 shows that the first frame used the
        // request up.
        window.Frame(world);
        window.Frame(world);
        Assert.Equal(1, window.Renderer.RendersOf(eye));
        Assert.True(window.Renderer.TryGetCameraTexture(eye, out var texture));
        Assert.Equal((256, 256), (texture.Width, texture.Height));
        Assert.True(RedShare(texture) > 0.5, "the camera faces the red cube from close by");

        // The cube changes but no render is requested, so the texture must still hold the red
        // picture.
        cube.Material.Color = PaintRunner.Engine.Mathematics.Color.Blue;
        window.Frame(world);
        Assert.True(RedShare(texture) > 0.5, "without a new request the texture keeps the old picture");

        eye.Render();
        window.Frame(world);
        Assert.Equal(2, window.Renderer.RendersOf(eye));
        // The texture value fetched earlier is read again, so the second render must have gone
        // into the same texture rather than a new one.
        Assert.True(RedShare(texture) < 0.05, "the second request shows the recoloured cube");
    }

    [Fact]
    public void An_image_placed_in_the_interface_shows_what_the_on_demand_camera_rendered()
    {
        var loop = CameraViewScene.WithImage();
        var world = loop.World;
        using var window = SceneWindow.Open();
        world.Screen.Width = window.Width;
        world.Screen.Height = window.Height;
        loop.RunFrame(1f / 60f);
        // The interface asks for a camera's picture through this callback and gets null while that
        // camera has no texture.
        using var ui = new PaintRunner.Desktop.Interface.InterfaceRenderer
        {
            CameraTextures = c => window.Renderer.TryGetCameraTexture(c, out var t) ? t : null,
        };

        window.Frame(world);
        var path = PaintRunner.Desktop.Tests.Harness.DesktopProcess.NewScreenshotPath("camera-view");
        // The frame is drawn by hand because SceneWindow.Capture draws the scene alone. The
        // interface goes on top of the scene, and the picture is saved before EndDrawing presents
        // the frame.
        Raylib.BeginDrawing();
        window.Renderer.Draw(world, window.Width, window.Height);
        ui.Draw(world, window.Width, window.Height);
        Assert.True(PaintRunner.Desktop.Hosting.ScreenCapture.Save(path));
        Raylib.EndDrawing();
        var shot = PaintRunner.Desktop.Tests.Harness.PngImage.Load(path);
        // The view sits in the lower left corner (reference 100..300 units, half scale: 50..150 pixels) and shows the red cube.
        var red = PaintRunner.Desktop.Tests.Harness.PixelAssert.CountNear(shot, (60, window.Height - 140, 80, 80), (220, 40, 40), 80);
        // The search area is 80 by 80, or 6,400 pixels, so nearly half of it must be red.
        Assert.True(red > 3000, $"the camera's picture of the red cube should fill the image; {red} red pixels");
    }

    [Fact]
    public void A_long_trail_uploads_only_what_was_added_and_matches_a_ribbon_built_in_one_go()
    {
        var loop = TestScenes.Create(TestScenes.Basic)!;
        var world = loop.World;
        var pen = world.Objects.First(o => o.Name == "BlueTrail");
        var trail = pen.GetComponent<TrailRenderer>()!;
        trail.Emitting = true;
        // A zigzag of 10,000 points, so edges turn at every point and the ribbon spans three chunks.
        for (var i = trail.PointCount; i < 10_000; i++)
        {
            // X alternates between -2 and -1.7 while z advances by 0.01. Each loop frame must add
            // exactly one point for the count below to hold.
            pen.Transform.Position = new Vector3(-2f + (0.3f * (i % 2)), 0.06f, i * 0.01f);
            loop.RunFrame(1f / 60f);
        }
        using var window = SceneWindow.Open();

        window.Frame(world);
        var ribbon = window.Renderer.RibbonOf(trail)!;
        Assert.Equal(10_000, ribbon.PointCount);
        var first = ribbon.UploadedVertices;
        // Each point has a left and a right vertex. Three chunks meet at two joints, and the point
        // at each joint is stored in both chunks, hence two extra points and 20,004 vertices.
        Assert.Equal(2 * (10_000 + 2), first);

        window.Frame(world);
        window.Frame(world);
        // Frames without new points must upload nothing.
        Assert.Equal(first, ribbon.UploadedVertices);

        foreach (var step in new[] { 1, 2 })
        {
            // Turning the way a steered cursor does leaves the face pointing down, give or take rounding.
            pen.Transform.Rotation = PaintRunner.Engine.Mathematics.Rotations.Euler(0f, 37f * step, 0f) * PaintRunner.Engine.Mathematics.Rotations.Euler(90f, 0f, 0f);
            pen.Transform.Position += new Vector3(0f, 0f, 0.5f * step);
            loop.RunFrame(1f / 60f);
        }
        window.Frame(world);
        Assert.Equal(10_002, ribbon.PointCount);
        // Two points were added, and the former last point changes its edges now that the path
        // goes on beyond it. That makes three points of two vertices, so 6 and not another 20,000.
        Assert.Equal(first + (2 * 3), ribbon.UploadedVertices);
        Assert.Equal(0, ribbon.Rebuilds);

        var points = trail.PointSpan;
        var facing = RibbonFacing.Along(pen.Transform.Forward);
        // Recomputes each point from the complete path and checks every stored copy, so an old end
        // point or a joint updated in only one chunk is caught.
        for (var p = 0; p < points.Length; p++)
        {
            var (left, right) = RibbonGeometry.Edges(points, p, facing, trail.Width * 0.5f);
            foreach (var stored in ribbon.StoredEdges(p))
            {
                Assert.True(Vector3.Distance(stored.Left, RaylibSpace.ToRaylib(left)) < 1e-4f && Vector3.Distance(stored.Right, RaylibSpace.ToRaylib(right)) < 1e-4f, $"point {p}: stale or misplaced edges");
            }
        }
        // The last point of the first chunk also begins the second one, so it has two stored
        // copies.
        Assert.Equal(2, ribbon.StoredEdges(RibbonMesh.ChunkPoints - 1).Count());
    }

    [Fact]
    public void A_trail_that_loses_its_oldest_points_is_rebuilt_not_patched()
    {
        var loop = TestScenes.Create(TestScenes.Basic)!;
        var world = loop.World;
        var trail = world.Objects.First(o => o.Name == "BlueTrail").GetComponent<TrailRenderer>()!;
        using var window = SceneWindow.Open();
        window.Frame(world);
        var ribbon = window.Renderer.RibbonOf(trail)!;
        var before = trail.PointCount;

        // A lifetime of 0.01 s is shorter than the frame of about 0.0167 s run below, so old
        // points expire in that single step.
        trail.Time = 0.01f;
        trail.Emitting = true;
        loop.RunFrame(1f / 60f);
        window.Frame(world);

        Assert.True(trail.PointCount < before);
        // The ribbon was fetched before the points were lost, so this also shows that the same
        // object is refilled.
        Assert.Equal(1, ribbon.Rebuilds);
        Assert.Equal(trail.PointCount, ribbon.PointCount);
    }

    [Fact]
    public void Drawing_a_steady_scene_allocates_nothing()
    {
        var world = TestScenes.Create(TestScenes.Layers)!.World;
        var volume = world.MainCamera()!.SceneObject.AddComponent<PostProcessVolume>();
        // Saturation away from neutral makes the grading pass run, so its cost is measured too.
        // The last assertion confirms that it did.
        volume.Profile.ColorGrading.Saturation = 40f;
        world.MainCamera()!.SceneObject.AddComponent<PostProcessLayer>();
        using var window = SceneWindow.Open();
        // The first frames may allocate while buffers and caches fill, so they run before the
        // measurement starts.
        for (var i = 0; i < 5; i++)
        {
            window.Frame(world);
        }

        // This counter covers managed memory allocated on the current thread, which is also the
        // thread that draws.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            window.Frame(world);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(window.Renderer.GradedLastFrame);
    }

    /// <summary>
    /// Reads the texture back from the graphics card and returns the share of red pixels, from 0 to
    /// 1. The window must still be open.
    /// </summary>
    private static double RedShare(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var red = 0;
            var total = image.Width * image.Height;
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 100 && c.G < 60 && c.B < 60)
                    {
                        red++;
                    }
                }
            }
            // Every fourth pixel in both directions is one in 16. A 256 by 256 texture gives 64 *
            // 64 = 4,096 samples, which equals 65,536 / 16.
            return red / (total / 16.0);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
