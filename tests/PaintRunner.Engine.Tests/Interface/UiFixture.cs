using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

/// <summary>
/// A world with one canvas, built by the given code, and a pointer to drive it. At the default screen of
/// 1080 x 1920 one reference unit is one pixel and the canvas centre is (540, 960).
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(Action<UiFixture> build, int width = 1080, int height = 1920)
    {
        World = new World();
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Scenes.Add(new SceneDefinition("Interface", _ =>
        {
            Canvas = World.Create("Canvas").AddComponent<Canvas>();
            build(this);
        }));
        World.LoadScene(0);
        Loop = new FrameLoop(World);
        Frame();
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public Canvas Canvas { get; private set; } = null!;

    public InterfaceSystem Ui => World.Interface();

    public InputState Input => World.Input;

    public Transform Root => Canvas.Transform;

    public void Frame(int n = 1) => Loop.Run(n);

    /// <summary>An element of a fixed size held at one anchor point of its parent, with an image.</summary>
    public SceneObject Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = World.Create(name, parent);
        o.AddComponent<UIRect>().Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        o.AddComponent<Image>();
        return o;
    }

    public Button Button(string name, Transform parent, Vector2 position, Vector2? size = null) =>
        Element(name, parent, position, size ?? new Vector2(200, 100)).AddComponent<Button>();

    /// <summary>Screen point of a canvas position, at scale 1.</summary>
    public static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    public void Down(Vector2 p)
    {
        Input.PointerPosition = p;
        Input.MouseButtonHeld = true;
        Frame();
    }

    public void Move(Vector2 p)
    {
        Input.PointerPosition = p;
        Frame();
    }

    public void Up(Vector2 p)
    {
        Input.PointerPosition = p;
        Input.MouseButtonHeld = false;
        Frame();
    }

    public void Click(Vector2 p)
    {
        Down(p);
        Up(p);
    }

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }
}
