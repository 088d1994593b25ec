using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// Places the active children of its element in a grid of equal cells, row by row from the top left; the
/// layout pass runs it every frame, so children added or shown later fall into place. With
/// <see cref="FitHeight"/> the element grows to hold every row, which is what a scroll view's content needs.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; } = new(20, 20);

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public UIPadding Padding { get; set; }

    /// <summary>Centres the block of columns in the width left by the padding.</summary>
    public bool CenterColumns { get; set; } = true;

    /// <summary>Sets the element's height to its rows (padding included).</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Rows used at the last layout.</summary>
    public int Rows { get; private set; }

    /// <summary>Columns used at the last layout.</summary>
    public int ColumnCount { get; private set; }

    /// <summary>Called by the layout pass after the element itself was laid out and before its children are.</summary>
    internal void Arrange(UIRect own)
    {
        var count = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<UIRect>() is not null)
            {
                count++;
            }
        }
        var inner = own.Size.X - Padding.Left - Padding.Right;
        var cols = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));
        var rows = (count + cols - 1) / cols;
        ColumnCount = cols;
        Rows = rows;
        if (FitHeight)
        {
            var height = Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            var span = (own.AnchorMax.Y - own.AnchorMin.Y) * own.ParentRect().Height;
            own.SizeDelta = new Vector2(own.SizeDelta.X, height - span);
        }
        var block = cols * CellSize.X + (cols - 1) * Spacing.X;
        var startX = Padding.Left + (CenterColumns ? MathF.Max(0f, (inner - block) * 0.5f) : 0f);
        var index = 0;
        var topLeft = new Vector2(0f, 1f);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<UIRect>() is not { } r)
            {
                continue;
            }
            var col = index % cols;
            var row = index / cols;
            index++;
            r.AnchorMin = topLeft;
            r.AnchorMax = topLeft;
            r.SizeDelta = CellSize;
            var pivot = r.Pivot;
            r.AnchoredPosition = new Vector2(
                startX + col * (CellSize.X + Spacing.X) + pivot.X * CellSize.X,
                -(Padding.Top + row * (CellSize.Y + Spacing.Y)) - (1f - pivot.Y) * CellSize.Y);
        }
    }
}
