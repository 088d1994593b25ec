/*
 * Draws whole test scenes and reads colours at world points, which ScenePicture turns into pixels
 * through the game's camera. Each test gets its picture from one of the Draw helpers, which open a
 * window, draw, save the frame and close the window again. Exact material colours are expected
 * only on unlit paint and fully lit top faces. Where light, fog or blending mixes colours, the
 * tests compare channels with each other instead.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>The test scenes drawn in a real window and checked pixel by pixel where the game's camera puts things.</summary>
[Collection(DesktopWindowCollection.Name)]
public class SceneRendererPictureTests
{
    private static readonly TestSceneColors C = TestScenes.Colors;
    /// <summary>
    /// The centre of the cube's top face. Together with CubeFront it implies a cube with edges of
    /// 1.5, centred at (2.5, 0.75, 4).
    /// </summary>
    private static readonly Vector3 CubeTop = new(2.5f, 1.5f, 4f);
    private static readonly Vector3 CubeFront = new(2.5f, 0.75f, 3.25f);
    /// <summary>
    /// The paint lies 0.06 above the floor. The sample uses that height, as a point at floor level
    /// would land on a slightly different pixel.
    /// </summary>
    private static readonly Vector3 OnTrail = new(-2f, 0.06f, 5f);
    private static readonly Vector3 OnFloor = new(0.5f, 0f, 8f);

    [Fact]
    public void The_basic_scene_shows_the_cube_right_the_trail_left_on_the_floor_under_the_sky()
    {
        var picture = Draw(TestScenes.Basic, out _);

        Assert.Equal((540, 960), (picture.Image.Width, picture.Image.Height));
        // Top faces take the full light, so they show the material colour itself; unlit paint shows its own.
        picture.Near(CubeTop, ScenePicture.Bytes(C.Cube), 12, "top of the red cube");
        picture.Near(OnTrail, ScenePicture.Bytes(C.Trail), 4, "blue trail");
        picture.Near(OnFloor, ScenePicture.Bytes(C.Floor), 12, "floor");
        var (front, _, _) = picture.At(CubeFront);
        // The front face must be lit, but at least 30 darker in red than the top, which fails if
        // shading is missing or the face is black.
        Assert.InRange(front, 60, ScenePicture.Bytes(C.Cube).R - 30);

        var (cx, cy) = picture.PixelOf(CubeTop);
        Assert.True(cx > 300, $"the cube at +x should be drawn right of centre, found at x {cx}");
        // Reflects the cube's pixel about the vertical centre line: in a picture 540 wide, x 400
        // becomes 140. Red there would mean left and right are swapped.
        var (r, g, b, _) = picture.Image.Pixel(picture.Image.Width - cx, cy);
        Assert.False(r > 150 && g < 80, $"red at the cube's mirror place ({picture.Image.Width - cx},{cy}): the world is mirrored");
        var (sr, sg, sb, _) = picture.Image.Pixel(270, 10);
        Assert.True(sb > 200 && sb > sr + 30 && sg > sr, $"light blue sky at the top, found ({sr}, {sg}, {sb})");
    }

    [Fact]
    public void Colour_grading_turns_the_hue_only_while_the_layer_is_on_and_the_grading_does_something()
    {
        var graded = Draw(TestScenes.Graded, out var gradedWorld, check: w => Assert.True(w.Renderer.GradedLastFrame));
        var (r, g, b) = graded.At(CubeTop);
        // Red turned by 180 degrees is cyan, so green and blue must both rise well above red.
        Assert.True(g > r + 60 && b > r + 60, $"half a turn of hue shows the red cube as cyan, found ({r}, {g}, {b})");

        var layer = gradedWorld.MainCamera()!.GetComponent<PostProcessLayer>()!;
        layer.Enabled = false;
        // The same world is drawn again in a new window, so the layer switch is the only
        // difference from the graded picture.
        var plain = Draw(gradedWorld, "graded-layer-off", w => Assert.False(w.Renderer.GradedLastFrame));
        plain.Near(CubeTop, ScenePicture.Bytes(C.Cube), 12, "red cube with the layer off");

        layer.Enabled = true;
        // The layer is on again, but with no hue shift the grading changes nothing, so the
        // renderer is expected to leave the pass out.
        gradedWorld.MainCamera()!.GetComponent<PostProcessVolume>()!.Profile.ColorGrading.HueShift = 0f;
        Draw(gradedWorld, "graded-neutral", w => Assert.False(w.Renderer.GradedLastFrame)).Near(CubeTop, ScenePicture.Bytes(C.Cube), 12, "red cube with neutral grading");
    }

    [Fact]
    public void Later_paint_covers_earlier_paint_and_translucent_strips_while_a_door_lets_the_cube_show_through()
    {
        var picture = Draw(TestScenes.Layers, out _);

        // The yellow stroke is first in the scene but later in sorting order: it must win the whole crossing.
        foreach (var x in new[] { -2.4f, -2.2f, -2f, -1.8f, -1.6f })
        {
            // Fifteen samples cover the width and length of the crossing, so blue showing through
            // in just a part of it also fails.
            foreach (var z in new[] { 5.8f, 6f, 6.2f })
            {
                picture.Near(new Vector3(x, 0.06f, z), ScenePicture.Bytes(C.Overpaint), 4, $"yellow over blue at ({x}, {z})");
            }
        }
        picture.Near(new Vector3(-2f, 0.06f, 10f), ScenePicture.Bytes(C.Trail), 4, "blue paint over the translucent strip");
        // This sample is to the side of the blue paint and shows that the strip is really drawn.
        // Without it, the check above would pass with the strip missing.
        var (sr, sg, sb) = picture.At(new Vector3(-3.5f, 0.04f, 10f));
        Assert.True(sg > sr + 60 && sg > sb + 60, $"the green strip beside the paint, found ({sr}, {sg}, {sb})");
        // The hint has the same height as the paint, so depth alone cannot decide which is on top.
        // Several samples along z catch flicker between the two.
        foreach (var z in new[] { 12.3f, 12.5f, 12.7f })
        {
            picture.Near(new Vector3(-2f, 0.06f, z), ScenePicture.Bytes(C.Trail), 4, $"blue paint over a hint level with it at z {z}");
        }
        var (hr, hg, hb) = picture.At(new Vector3(-3.2f, 0.06f, 12.5f));
        Assert.True(hr > hg + 60 && hb > hg + 40, $"the pink hint beside the paint, found ({hr}, {hg}, {hb})");

        var (r, g, b) = picture.At(CubeTop);
        var red = ScenePicture.Bytes(C.Cube);
        // White blended over red raises green far above the cube's own value, while red must still
        // lead. An opaque door would fail the first condition and a missing door the second.
        Assert.True(r > g + 20 && g > red.G + 60, $"the red cube seen through a white translucent door, found ({r}, {g}, {b})");
    }

    [Fact]
    public void Fog_fades_the_far_floor_into_the_fog_colour_and_leaves_the_near_paint_clear()
    {
        var picture = Draw(TestScenes.Fog, out _);

        picture.Near(new Vector3(-2f, 0.06f, -1f), ScenePicture.Bytes(C.Trail), 6, "near paint before the fog starts");
        picture.Near(new Vector3(0f, 0f, 30f), ScenePicture.Bytes(C.FogColor), 6, "far floor in full fog");
        var (r, g, b) = picture.At(CubeTop);
        var red = ScenePicture.Bytes(C.Cube);
        // Part fog, part cube: green is lifted toward the fog colour, but red is still the
        // stronger channel.
        Assert.True(g > red.G + 30 && r > g, $"the cube half way into the fog, found ({r}, {g}, {b})");
    }

    /// <summary>
    /// Creates the scene by name and hands its world back, so that a test can change it and draw it
    /// again. The scene name also names the screenshot.
    /// </summary>
    private static ScenePicture Draw(string scene, out PaintRunner.Engine.Core.World world, Action<SceneWindow>? check = null)
    {
        world = TestScenes.Create(scene)!.World;
        return Draw(world, scene, check);
    }

    /// <summary>
    /// Opens a fresh window for each picture and runs the check while the renderer still exists, so
    /// the check sees the state left by the captured frame. The result stays usable after the
    /// window closes because it holds only the loaded image and the world's camera.
    /// </summary>
    private static ScenePicture Draw(PaintRunner.Engine.Core.World world, string name, Action<SceneWindow>? check = null)
    {
        using var window = SceneWindow.Open();
        window.Frame(world);
        var image = window.Capture(world, name);
        check?.Invoke(window);
        return new ScenePicture(image, world);
    }
}
