using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>The game's renderer as the frame loop's drawing phase: the scene, then the interface over it.</summary>
[Collection(DesktopWindowCollection.Name)]
public class DesktopRendererTests
{
    [Fact]
    public void The_loop_draws_the_scene_then_the_interface_and_an_image_shows_the_on_demand_camera()
    {
        var loop = CameraViewScene.WithImage();
        var world = loop.World;
        const int width = 540;
        const int height = 960;
        world.Screen.Width = width;
        world.Screen.Height = height;
        TestWindow.Open(width, height, "Paint Runner renderer test");
        var path = DesktopProcess.NewScreenshotPath("desktop-renderer");
        try
        {
            using var renderer = new DesktopRenderer();
            renderer.Load();
            loop.Renderer = renderer;
            for (var i = 0; i < 2; i++)
            {
                Raylib.BeginDrawing();
                loop.RunFrame(1f / 60f);
                if (i == 1)
                {
                    Assert.True(ScreenCapture.Save(path), "could not save " + path);
                }
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        var shot = PngImage.Load(path);
        // Outside the interface image the scene shows: the light blue sky at the top.
        var (sr, sg, sb, _) = shot.Pixel(270, 10);
        Assert.True(sb > 200 && sb > sr + 30 && sg > sr, $"light blue sky at the top, found ({sr}, {sg}, {sb})");
        // The view sits in the lower left corner (reference 100..300 units, half scale: 50..150 pixels) and shows the red cube.
        var red = PixelAssert.CountNear(shot, (60, height - 140, 80, 80), (220, 40, 40), 80);
        Assert.True(red > 3000, $"the camera's picture of the red cube should fill the image; {red} red pixels");
    }
}
