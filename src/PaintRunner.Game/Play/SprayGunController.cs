/*
 * Fetches the gun's and line's materials once at start, then sets both to the colour manager's
 * colour on each update, at once rather than easing.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>Recolours the spray gun model and its line with the current paint colour every frame.</summary>
public sealed class SprayGunController : Component
{
    public ColorManager? colorManager;
    public Material? gunMaterial;
    public Material? lineMaterial;

    protected override void OnStart()
    {
        colorManager = World.FindFirst<ColorManager>();
        // Stays null when no mesh renderer is found, and OnUpdate then skips the gun.
        gunMaterial = GetComponentInChildren<MeshRenderer>()?.Material;
        lineMaterial = GetComponentInChildren<LineRenderer>()?.Material;
    }

    protected override void OnUpdate()
    {
        // Read before the null checks, so a colour manager must exist even without materials.
        var color = colorManager!.GetColor();
        if (gunMaterial is not null)
        {
            gunMaterial.Color = color;
        }
        if (lineMaterial is not null)
        {
            lineMaterial.Color = color;
        }
    }
}
