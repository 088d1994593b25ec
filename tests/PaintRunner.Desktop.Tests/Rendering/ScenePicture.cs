using System.Numerics;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using EngineColor = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>A screenshot read through the world's main camera: what colour is drawn where a world point lands.</summary>
internal sealed class ScenePicture
{
    private readonly PngImage _image;
    private readonly Camera _camera;

    public ScenePicture(PngImage image, World world)
    {
        _image = image;
        _camera = world.MainCamera()!;
    }

    public PngImage Image => _image;

    /// <summary>The pixel (top-left origin) where the game's camera puts a world point.</summary>
    public (int X, int Y) PixelOf(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(screen.X), (int)MathF.Round(_image.Height - screen.Y));
    }

    public (byte R, byte G, byte B) At(Vector3 world)
    {
        var (x, y) = PixelOf(world);
        var (r, g, b, _) = _image.Pixel(x, y);
        return (r, g, b);
    }

    /// <summary>Asserts the colour at a world point is within <paramref name="tolerance"/> of <paramref name="expected"/> in every channel.</summary>
    public void Near(Vector3 world, (byte R, byte G, byte B) expected, int tolerance, string what)
    {
        var (x, y) = PixelOf(world);
        PixelAssert.Near(_image, x, y, expected, tolerance, what);
    }

    public static (byte R, byte G, byte B) Bytes(EngineColor c)
    {
        var c32 = c.ToColor32();
        return (c32.R, c32.G, c32.B);
    }
}
