using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game;

/// <summary>A pickup: a paint bucket that always shows the current colour, or a coin.</summary>
public sealed class CollectController : Component
{
    public CollectType collectType;
    public ColorManager? colorManager;
    public SceneObject[] buckets = Array.Empty<SceneObject>();
    public MeshRenderer? meshRenderer;
    public Material? instanceMat;
    public Color collectColor;

    protected override void OnStart() => colorManager = World.FindFirst<ColorManager>();

    protected override void OnUpdate()
    {
        if (collectType != CollectType.Bucket)
        {
            return;
        }
        foreach (var b in buckets)
        {
            b.SetActive(false);
        }
        var current = (int)colorManager!.currColor;
        if (current >= 0 && current < buckets.Length)
        {
            buckets[current].SetActive(true);
        }
    }

    /// <summary>Removes the pickup.</summary>
    public void DestroyCollect() => World.Destroy(SceneObject);
}
