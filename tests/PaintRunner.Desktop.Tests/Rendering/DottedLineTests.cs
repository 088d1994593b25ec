/*
 * Draws the same four-point line dotted and plain over a test scene, then samples the picture
 * where world positions land on it. At the inner points both must show the line's colour; halfway
 * between points just the plain one may.
 */
using System.Numerics;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>A dotted line, as the throw-arc preview draws, shows a dot at each point and the floor between them.</summary>
[Collection(DesktopWindowCollection.Name)]
public class DottedLineTests
{
    private static readonly Color Dots = new(0.9f, 0.1f, 0.8f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dotted_line_leaves_the_floor_showing_between_its_points_and_a_plain_one_does_not(bool dotted)
    {
        var loop = TestScenes.Create(TestScenes.Basic)!;
        var world = loop.World;
        var arc = world.Create("Arc");
        var line = arc.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("Arc", Dots);
        line.Width = 0.5f;
        line.Dotted = dotted;
        // The points differ in z alone and stand two units apart, four times the line's width, so
        // z 2, 4 and 6 lie midway between neighbours.
        line.SetPositions([new(0f, 0.3f, 1f), new(0f, 0.3f, 3f), new(0f, 0.3f, 5f), new(0f, 0.3f, 7f)]);
        loop.RunFrame(1f / 60f);
        ScenePicture picture;
        using (var window = SceneWindow.Open())
        {
            window.Frame(world);
            // The picture outlives the window, so the sampling below needs no open window.
            picture = new ScenePicture(window.Capture(world, dotted ? "dotted-line" : "plain-line"), world);
        }

        // The inner points: a plain ribbon ends exactly at its first and last.
        foreach (var z in new[] { 3f, 5f })
        {
            picture.Near(new Vector3(0f, 0.3f, z), ScenePicture.Bytes(Dots), 12, $"a point of the line at z {z}");
        }
        foreach (var z in new[] { 2f, 4f, 6f })
        {
            var (r, g, b) = picture.At(new Vector3(0f, 0.3f, z));
            // The line's colour is about (230, 26, 204) in bytes, and these limits leave room
            // around it.
            var dotColour = r > 180 && g < 80 && b > 150;
            // One check serves both cases: the dotted line must not show its colour here, and the
            // plain one must.
            Assert.True(dotColour != dotted, $"between the points at z {z}: ({r}, {g}, {b}), dotted {dotted}");
        }
    }
}
