using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// The interface components of one scene object, as <see cref="SceneObject.GetComponent{T}"/> finds them, looked up
/// again only after the object's components changed: a layout asks for six of them on every element it passes.
/// </summary>
internal sealed class InterfaceParts
{
    private int _version = -1;

    public Canvas? Canvas { get; private set; }

    public UIRect? Rect { get; private set; }

    public Selectable? Control { get; private set; }

    public GridLayout? Grid { get; private set; }

    public Image? Image { get; private set; }

    public Label? Label { get; private set; }

    public static InterfaceParts Of(SceneObject o)
    {
        if (o.InterfaceParts is not InterfaceParts parts)
        {
            parts = new InterfaceParts();
            o.InterfaceParts = parts;
        }
        if (parts._version != o.ComponentsVersion)
        {
            parts.Canvas = o.GetComponent<Canvas>();
            parts.Rect = o.GetComponent<UIRect>();
            parts.Control = o.GetComponent<Selectable>();
            parts.Grid = o.GetComponent<GridLayout>();
            parts.Image = o.GetComponent<Image>();
            parts.Label = o.GetComponent<Label>();
            parts._version = o.ComponentsVersion;
        }
        return parts;
    }
}
