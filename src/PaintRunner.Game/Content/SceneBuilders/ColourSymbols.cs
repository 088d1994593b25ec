using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The symbol each paint colour carries besides its hue, so a player who cannot tell red from green still reads
/// a door, a strip or a bucket: red a disc, blue a square, green a diamond, gray a cross, yellow two bars.
/// </summary>
public static class ColourSymbols
{
    /// <summary>The name of a symbol's root object: "Symbol" followed by the colour.</summary>
    public const string Prefix = "Symbol";

    private static readonly Material Ink = new("SymbolInk", new Color(0.1f, 0.1f, 0.16f));
    private static readonly Material Light = new("SymbolLight", new Color(1f, 1f, 1f));

    /// <summary>Adds the colour's symbol under <paramref name="parent"/> at <paramref name="position"/>, facing the player (-z) or lying flat.</summary>
    public static SceneObject Add(World w, SceneObject parent, ColorCodes colour, Vector3 position, float size, bool flat = false, bool light = false)
    {
        var root = Shapes.Child(w, Prefix + colour, parent);
        root.Transform.LocalPosition = position;
        if (flat)
        {
            root.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        }
        var ink = light ? Light : Ink;
        const float thin = 0.03f;
        switch (colour)
        {
            case ColorCodes.Red:
                Shapes.Prim(w, "Disc", root, PrimitiveMesh.Cylinder, ink, Vector3.Zero, new Vector3(size, thin, size), new Vector3(90, 0, 0));
                break;
            case ColorCodes.Blue:
                Shapes.Prim(w, "Square", root, PrimitiveMesh.Cube, ink, Vector3.Zero, new Vector3(size * 0.85f, size * 0.85f, thin));
                break;
            case ColorCodes.Green:
                Shapes.Prim(w, "Diamond", root, PrimitiveMesh.Cube, ink, Vector3.Zero, new Vector3(size * 0.7f, size * 0.7f, thin), new Vector3(0, 0, 45));
                break;
            case ColorCodes.Gray:
                Shapes.Prim(w, "CrossA", root, PrimitiveMesh.Cube, ink, Vector3.Zero, new Vector3(size, size * 0.22f, thin), new Vector3(0, 0, 45));
                Shapes.Prim(w, "CrossB", root, PrimitiveMesh.Cube, ink, Vector3.Zero, new Vector3(size, size * 0.22f, thin), new Vector3(0, 0, -45));
                break;
            default:
                Shapes.Prim(w, "BarA", root, PrimitiveMesh.Cube, ink, new Vector3(-size * 0.25f, 0, 0), new Vector3(size * 0.2f, size, thin));
                Shapes.Prim(w, "BarB", root, PrimitiveMesh.Cube, ink, new Vector3(size * 0.25f, 0, 0), new Vector3(size * 0.2f, size, thin));
                break;
        }
        return root;
    }
}
