using System.Numerics;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The pause card's two rows of three buttons under the sliders, in reference units from the card's centre:
/// quality, view ahead and levels on the first row; privacy, the control scheme and the developer panel on the second.
/// </summary>
public static class PauseGrid
{
    /// <summary>The size of one button of the grid.</summary>
    public static readonly Vector2 Size = new(250, 130);

    /// <summary>The centre of the button in <paramref name="row"/> (0 or 1) and <paramref name="column"/> (0 to 2).</summary>
    public static Vector2 Place(int row, int column) => new((column - 1) * 270f, -170f - row * 160f);
}
