using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>What a level with movable pieces needs: the pieces on the draggable layer with a handle, and the track's drag surface.</summary>
public static class MovablePieces
{
    private static readonly Color HandleColor = new(1f, 0.84f, 0.2f, 0.75f);

    /// <summary>Puts a built piece on the draggable layer and rings it with a handle on the ground.</summary>
    public static void Mark(World w, SceneObject piece, LevelContent level, LevelPiece entry)
    {
        piece.Layer = Layers.Draggable;
        var movable = piece.AddComponent<MovablePiece>();
        movable.pieceIndex = IndexOf(level, entry);
        var ground = -piece.Transform.LocalPosition.Y;
        var material = new Material("DragHandle", HandleColor, MaterialKind.Transparent);
        movable.handle = Shapes.Prim(w, "DragHandle", piece, PrimitiveMesh.Cylinder, material, new Vector3(0, ground + 0.03f, 0), new Vector3(2.1f, 0.02f, 2.1f));
    }

    /// <summary>A collider over the whole track on the ground layer: the surface a dragged piece slides over.</summary>
    public static void AddDragSurface(World w, SceneObject root, LevelContent level)
    {
        var surface = Shapes.Child(w, "DragSurface", root);
        surface.Layer = Layers.Ground;
        surface.Transform.LocalPosition = new Vector3(0, -0.25f, level.Length / 2f + 2f);
        var box = surface.AddComponent<BoxCollider>();
        box.Size = new Vector3(level.HalfWidth * 2f, 0.5f, level.Length + 20f);
    }

    private static int IndexOf(LevelContent level, LevelPiece entry)
    {
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            if (ReferenceEquals(level.Pieces[i], entry))
            {
                return i;
            }
        }
        return -1;
    }
}
