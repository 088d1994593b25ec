using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Fixtures;

/// <summary>
/// The basic test scene with an on-demand camera close in front of the red cube, and optionally an interface
/// image in the lower left corner that shows that camera's picture.
/// </summary>
public static class CameraViewScene
{
    /// <summary>Adds the on-demand camera, facing the cube from close by; it has not been asked to render yet.</summary>
    public static Camera AddEye(World world)
    {
        var eyeObject = world.Create("PlayerCam");
        eyeObject.Transform.Position = new Vector3(2.5f, 0.75f, 2.2f);
        eyeObject.Transform.LookAt(new Vector3(2.5f, 0.75f, 4f));
        var eye = eyeObject.AddComponent<Camera>();
        eye.RenderOnDemand = true;
        return eye;
    }

    /// <summary>The basic scene, the camera asked to render once, and an image from 100 to 300 reference units showing it.</summary>
    public static FrameLoop WithImage()
    {
        var loop = TestScenes.Create(TestScenes.Basic)!;
        var world = loop.World;
        var eye = AddEye(world);
        eye.Render();
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var frame = world.Create("CamView", canvas.Transform);
        frame.AddComponent<UIRect>().Place(new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(400, 400));
        var image = frame.AddComponent<Image>();
        image.CameraView = eye;
        image.RaycastTarget = false;
        return loop;
    }
}
