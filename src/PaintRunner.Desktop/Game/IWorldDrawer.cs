using PaintRunner.Engine.Core;

namespace PaintRunner.Desktop.Game;

/// <summary>Something that draws the world inside the frame's drawing pass: the 3D scene, then the interface.</summary>
public interface IWorldDrawer : IDisposable
{
    /// <summary>Once, after the window exists.</summary>
    void Load();

    /// <summary>Every frame with a window, after the frame's steps ran.</summary>
    void Draw(World world, int width, int height);
}
