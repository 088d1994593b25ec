using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Play;

/// <summary>
/// Dresses the runner in the outfit chosen in the shop: trousers of the outfit's colour and a piece on the head
/// (a top hat, a crown, a helmet, a headband). The body, arms and cap keep showing the paint colour, so no
/// outfit hides what the rules need seen. Applied before the first frame and again whenever the shop changes it.
/// </summary>
public sealed class RunnerOutfit : Component
{
    /// <summary>The outfit now worn; -1 before the first one is applied.</summary>
    public int worn = -1;

    /// <summary>Each outfit's head piece, by outfit number (none for the classic look); the scene builds them hidden.</summary>
    public SceneObject?[] headPieces = Array.Empty<SceneObject?>();

    private readonly List<MeshRenderer> _legs = new();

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
        for (var i = 0; i < headPieces.Length; i++)
        {
            headPieces[i]?.SetActive(i == outfit);
        }
    }
}
