using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Desktop.Tests.Fixtures;

/// <summary>The colours of the test scenes, so checks of the picture can name what they look for.</summary>
public sealed class TestSceneColors
{
    public Color Sky { get; } = new(0.56f, 0.83f, 1f);

    public Color Floor { get; } = new(0.92f, 0.88f, 0.8f);

    public Color Cube { get; } = new(0.86f, 0.12f, 0.12f);

    public Color Trail { get; } = new(0.1f, 0.3f, 0.9f);

    public Color Overpaint { get; } = new(1f, 0.85f, 0.1f);

    public Color Door { get; } = new(1f, 1f, 1f, 0.75f);

    public Color Strip { get; } = new(0.2f, 0.8f, 0.3f, 0.85f);

    public Color Hint { get; } = new(1f, 0.3f, 0.8f, 0.8f);

    public Color FogColor { get; } = new(0.8f, 0.8f, 0.85f);
}
