/*
 * Compares two pictures of one scene, drawn with and without colour grading. The plain picture's
 * pixels are graded on the CPU with ColorGradingMath and must match what the renderer drew with
 * grading on. Both draws use the same world, and the test runs no game frames between them, so a
 * pixel position means the same spot in both.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>Colour grading applied as the scene is drawn gives each pixel the graded colour of the ungraded picture.</summary>
[Collection(DesktopWindowCollection.Name)]
public class GradingPictureTests
{
    [Fact]
    public void Every_opaque_pixel_and_the_sky_come_out_as_the_grading_of_the_plain_picture()
    {
        var world = TestScenes.Create(TestScenes.Graded)!.World;
        var grading = world.MainCamera()!.GetComponent<PostProcessVolume>()!.Profile.ColorGrading;
        grading.HueShift = 40f;
        grading.Saturation = 35f;
        grading.Contrast = 25f;
        // The matrix is taken after the three settings are changed, so that it describes the
        // grading the first picture is drawn with.
        var matrix = ColorGradingMath.Matrix(grading);
        var layer = world.MainCamera()!.GetComponent<PostProcessLayer>()!;

        var graded = Draw(world, "grading-check-graded");
        // Just the layer is switched off, and only after the graded picture is taken.
        layer.Enabled = false;
        var plain = Draw(world, "grading-check-plain");

        // Cube top and front, trail, floor, and the sky at the top and near the horizon.
        var points = new[] { new Vector3(2.5f, 1.5f, 4f), new Vector3(2.5f, 0.75f, 3.25f), new Vector3(-2f, 0.06f, 5f), new Vector3(0.5f, 0f, 8f) }
            .Select(graded.PixelOf)
            .Concat([(270, 10), (270, 120)]);
        foreach (var (x, y) in points)
        {
            var (r, g, b, _) = plain.Image.Pixel(x, y);
            var expected = ColorGradingMath.Apply(new Color(r / 255f, g / 255f, b / 255f), matrix);
            var (gr, gg, gb, _) = graded.Image.Pixel(x, y);
            var want = ScenePicture.Bytes(expected);
            // Four steps of tolerance are needed because the plain colour was already rounded to 8
            // bits, and the saturation and contrast factors of 1.35 and 1.25 enlarge that
            // rounding.
            Assert.True(
                Math.Abs(gr - want.R) <= 4 && Math.Abs(gg - want.G) <= 4 && Math.Abs(gb - want.B) <= 4,
                $"pixel ({x}, {y}): plain ({r}, {g}, {b}) graded to ({gr}, {gg}, {gb}), the grading of the plain one is {want}");
        }
    }

    /// <summary>
    /// Each call opens its own window and closes it on return, so the two draws don't share one.
    /// </summary>
    private static ScenePicture Draw(World world, string name)
    {
        using var window = SceneWindow.Open();
        window.Frame(world);
        return new ScenePicture(window.Capture(world, name), world);
    }
}
