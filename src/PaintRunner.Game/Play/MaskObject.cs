using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>Draws its object after the transparent ones by raising its own material's render queue.</summary>
public sealed class MaskObject : Component
{
    public const int MaskQueue = 3002;

    protected override void OnStart()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material is not null)
        {
            material.RenderQueue = MaskQueue;
        }
    }
}
