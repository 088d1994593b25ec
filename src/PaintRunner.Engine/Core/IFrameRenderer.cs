namespace PaintRunner.Engine.Core;

/// <summary>Draws the world at the end of every frame. It only reads the model.</summary>
public interface IFrameRenderer
{
    void Draw(World world);
}
