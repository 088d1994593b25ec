using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Content.Scene;

namespace PaintRunner.Game;

/// <summary>
/// Dresses the runner in the outfit chosen in the shop: trousers of the outfit's colour and a piece on the head
/// (a top hat, a crown, a helmet, a headband). The body, arms and cap keep showing the paint colour, so no
/// outfit hides what the rules need seen. Applied before the first frame and again whenever the shop changes it.
/// </summary>
public sealed class RunnerOutfit : Component
{
    /// <summary>The outfit now worn; -1 before the first one is applied.</summary>
    public int worn = -1;

    /// <summary>The torso, which carries the head and so the head piece.</summary>
    public SceneObject? torso;

    private readonly List<MeshRenderer> _legs = new();
    private SceneObject? _piece;

    public static Color TrousersOf(int outfit) => outfit switch
    {
        ShopCatalog.TopHat => new Color(0.16f, 0.16f, 0.18f),
        ShopCatalog.Crown => new Color(0.5f, 0.22f, 0.68f),
        ShopCatalog.Astronaut => new Color(0.93f, 0.94f, 0.97f),
        ShopCatalog.Ninja => new Color(0.07f, 0.07f, 0.09f),
        _ => new Color(0.2f, 0.22f, 0.35f),
    };

    protected override void OnStart()
    {
        torso ??= Transform.Find("Model")?.Find("Body")?.SceneObject;
        foreach (var part in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.SceneObject.Name.EndsWith("LegMesh", StringComparison.Ordinal))
            {
                _legs.Add(part);
            }
        }
        Apply(ShopInventory.Chosen(World.Settings, ShopKind.Outfit));
    }

    /// <summary>Puts on <paramref name="outfit"/>; the one already worn is left as it is.</summary>
    public void Apply(int outfit)
    {
        if (outfit == worn)
        {
            return;
        }
        worn = outfit;
        foreach (var leg in _legs)
        {
            leg.Material!.Color = TrousersOf(outfit);
        }
        if (_piece is not null)
        {
            World.Destroy(_piece);
            _piece = null;
        }
        if (torso is not null && outfit != ShopCatalog.Classic)
        {
            _piece = HeadPiece(torso, outfit);
        }
    }

    private SceneObject HeadPiece(SceneObject parent, int outfit)
    {
        var w = World;
        var piece = Shapes.Child(w, "Outfit", parent);
        piece.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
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
                    var a = i * MathF.Tau / 5f;
                    Shapes.Prim(w, "Point", piece, PrimitiveMesh.Sphere, gold, new Vector3(0.17f * MathF.Sin(a), 0.36f, 0.17f * MathF.Cos(a)), new Vector3(0.1f, 0.14f, 0.1f));
                }
                break;
            case ShopCatalog.Astronaut:
                Shapes.Prim(w, "Helmet", piece, PrimitiveMesh.Sphere, new Material("Helmet", new Color(0.8f, 0.92f, 1f, 0.45f), MaterialKind.Transparent), new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.62f, 0.62f));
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
