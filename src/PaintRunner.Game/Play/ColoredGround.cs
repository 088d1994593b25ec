using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>A floor strip of one palette colour that the runner may cross only in that colour.</summary>
public sealed class ColoredGround : Component
{
    public const float StripAlpha = 0.85f;

    public MeshRenderer? meshRenderer;
    public Material? material;
    public ColorManager? colorManager;
    public ColorCodes colorCodes;

    protected override void OnStart()
    {
        colorManager = World.FindFirst<ColorManager>();
        meshRenderer = GetComponent<MeshRenderer>();
        material = meshRenderer?.Material;
        if (material is not null)
        {
            material.Color = colorManager!.GetColor(colorCodes).WithAlpha(StripAlpha);
        }
    }
}
