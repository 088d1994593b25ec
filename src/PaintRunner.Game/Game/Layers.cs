using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Game;

/// <summary>The layers the drag-and-drop set-up relies on; the two never overlap.</summary>
public static class Layers
{
    /// <summary>The track's drag surface: a dragged piece slides over it.</summary>
    public const int Ground = 8;

    /// <summary>Pieces the player may pick up in a set-up phase.</summary>
    public const int Draggable = 9;

    public static readonly LayerMask GroundMask = LayerMask.Of(Ground);

    public static readonly LayerMask DraggableMask = LayerMask.Of(Draggable);
}
