using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The interface showcase in a world of its own, and where its parts land in a screenshot.</summary>
internal sealed class ShowcaseWorld
{
    public ShowcaseWorld(IInputSource input)
    {
        World = new World();
        InterfaceShowcase.AddTo(World);
        Loop = new FrameLoop(World, input);
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public UIRect Element(string name) =>
        World.Objects.FirstOrDefault(o => o.Name == name && o.GetComponent<UIRect>() is not null)?.GetComponent<UIRect>()
        ?? throw new InvalidOperationException("no element " + name);

    /// <summary>The element's box in screenshot pixels (origin top left), as whole pixels.</summary>
    public (int X, int Y, int Width, int Height) Box(string name, int screenHeight)
    {
        var r = Element(name).ScreenRect;
        var top = screenHeight - r.YMax;
        return ((int)MathF.Round(r.X), (int)MathF.Round(top), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }
}
