/*
 * Holds the current paint colour as an enum value and looks up its display colour in a palette
 * indexed by that value.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Play;

/// <summary>The palette, one colour per <see cref="ColorCodes"/> value, and the current paint colour.</summary>
public sealed class ColorManager : Component
{
    public ColorCodes currColor = ColorCodes.Red;
    public List<Color> colors = new();

    public Color GetColor() => GetColor(currColor);

    public Color GetColor(ColorCodes color)
    {
        // The enum value is the list index, so Gray (3) needs at least four entries in palette
        // order.
        var i = (int)color;
        if (i < 0 || i >= colors.Count)
        {
            throw new InvalidOperationException($"The palette has {colors.Count} colours and no entry for {color}; it must cover every colour used.");
        }
        return colors[i];
    }

    public void SetColor(ColorCodes color) => currColor = color;
}
