/*
 * Assembles one head piece per shop catalogue entry from primitive shapes and hangs them under the
 * runner's Model/Body. Build makes them all up front and inactive, then hands RunnerOutfit an
 * array in which the index is the outfit's number in ShopCatalog. HeadPiece models a single
 * number, so a new outfit needs both a catalogue entry and a case there.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The runner's outfits: each shop outfit's head piece, built hidden on the runner's head for <see cref="RunnerOutfit"/> to show.</summary>
public static class OutfitBuilder
{
    public static RunnerOutfit Build(World w, SceneObject runner)
    {
        var outfit = runner.AddComponent<RunnerOutfit>();
        // The model must already be built under the runner: if either Model or Body is missing,
        // the build stops here with an exception.
        var torso = runner.Transform.Find("Model")?.Find("Body")?.SceneObject
            ?? throw new InvalidOperationException("The runner has no Model/Body to dress.");
        var pieces = new SceneObject?[ShopCatalog.Outfits.Count];
        // Starts at 1, so slot 0 stays null and entry 0 has no piece; whatever reads the array has
        // to allow for that.
        for (var i = 1; i < pieces.Length; i++)
        {
            pieces[i] = HeadPiece(w, torso, i);
            pieces[i]!.SetActive(false);
        }
        outfit.headPieces = pieces;
        return outfit;
    }

    private static SceneObject HeadPiece(World w, SceneObject parent, int outfit)
    {
        var piece = Shapes.Child(w, "Outfit", parent);
        // Every offset below is measured from this point, 0.62 above the Body's origin.
        piece.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        // A number without a case yields an empty object, not an error.
        switch (outfit)
        {
            case ShopCatalog.TopHat:
                var black = new Material("HatBlack", new Color(0.08f, 0.08f, 0.1f));
                Shapes.Prim(w, "Brim", piece, PrimitiveMesh.Cylinder, black, new Vector3(0f, 0.2f, 0f), new Vector3(0.62f, 0.03f, 0.62f));
                Shapes.Prim(w, "Crown", piece, PrimitiveMesh.Cylinder, black, new Vector3(0f, 0.42f, 0f), new Vector3(0.38f, 0.22f, 0.38f));
                Shapes.Prim(w, "Band", piece, PrimitiveMesh.Cylinder, new Material("HatBand", new Color(0.85f, 0.1f, 0.2f)), new Vector3(0f, 0.26f, 0f), new Vector3(0.4f, 0.05f, 0.4f));
                break;
            case ShopCatalog.Crown:
                var gold = new Material("CrownGold", new Color(1f, 0.78f, 0.1f));
                Shapes.Prim(w, "Ring", piece, PrimitiveMesh.Cylinder, gold, new Vector3(0f, 0.24f, 0f), new Vector3(0.4f, 0.08f, 0.4f));
                for (var i = 0; i < 5; i++)
                {
                    // Five points 72 degrees apart on a circle of radius 0.17: i = 0 lands at x 0,
                    // z 0.17, and i = 1 at about x 0.162, z 0.053.
                    var a = i * MathF.Tau / 5f;
                    Shapes.Prim(w, "Point", piece, PrimitiveMesh.Sphere, gold, new Vector3(0.17f * MathF.Sin(a), 0.36f, 0.17f * MathF.Cos(a)), new Vector3(0.1f, 0.14f, 0.1f));
                }
                break;
            case ShopCatalog.Astronaut:
                Shapes.Prim(w, "Helmet", piece, PrimitiveMesh.Sphere, new Material("Helmet", new Color(0.8f, 0.92f, 1f, 0.45f), MaterialKind.Transparent), new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.62f, 0.62f));
                // The drop of 0.55 cancels most of the piece's lift, leaving the pack 0.07 above
                // the Body's origin.
                Shapes.Prim(w, "Pack", piece, PrimitiveMesh.Cube, new Material("Pack", new Color(0.93f, 0.94f, 0.97f)), new Vector3(0f, -0.55f, -0.3f), new Vector3(0.45f, 0.5f, 0.22f));
                break;
            case ShopCatalog.Ninja:
                var band = new Material("Headband", new Color(0.07f, 0.07f, 0.09f));
                Shapes.Prim(w, "Band", piece, PrimitiveMesh.Cylinder, band, new Vector3(0f, 0.05f, 0f), new Vector3(0.45f, 0.07f, 0.45f));
                Shapes.Prim(w, "TailL", piece, PrimitiveMesh.Cube, band, new Vector3(-0.06f, 0f, -0.28f), new Vector3(0.05f, 0.04f, 0.25f), new Vector3(20f, 15f, 0f));
                Shapes.Prim(w, "TailR", piece, PrimitiveMesh.Cube, band, new Vector3(0.06f, 0f, -0.28f), new Vector3(0.05f, 0.04f, 0.25f), new Vector3(20f, -15f, 0f));
                break;
        }
        return piece;
    }
}
