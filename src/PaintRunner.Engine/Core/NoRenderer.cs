namespace PaintRunner.Engine.Core;

/// <summary>The drawing phase of a run without a window: it draws nothing.</summary>
public sealed class NoRenderer : IFrameRenderer
{
    /// <summary>The one instance; it holds no state.</summary>
    public static readonly NoRenderer Instance = new();

    private NoRenderer()
    {
    }

    /// <summary>Does nothing.</summary>
    public void Draw(World world)
    {
    }
}
