using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A line or block of text drawn in the element's rectangle. Sizes are in reference units; the backend
/// multiplies them by the pixels per unit of the draw item. With <see cref="AutoShrink"/> the backend
/// lowers the size, down to <see cref="MinFontSize"/>, until the text fits the rectangle.
/// </summary>
public sealed class Label : Component
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                Revision++;
            }
        }
    }

    /// <summary>Goes up whenever the text changes, so a backend can keep measured or rendered text until then.</summary>
    public int Revision { get; private set; }

    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>The font to draw in; null draws in the interface's own regular or bold face.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 16f;

    /// <summary>Whether the label takes part in pointer hit-testing; off by default, so text never blocks the control under it.</summary>
    public bool RaycastTarget { get; set; }
}
