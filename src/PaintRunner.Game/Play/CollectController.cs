using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>
/// A pickup: a paint bucket that always shows the current colour, or a coin. It steps only within the world's step
/// window: a bucket further up the track than that takes a new colour when the play comes near.
/// </summary>
[StepWhenNear]
public sealed class CollectController : Component
{
    public CollectType collectType;
    public ColorManager? colorManager;
    public SceneObject[] buckets = Array.Empty<SceneObject>();
    public MeshRenderer? meshRenderer;
    public Material? instanceMat;
    public Color collectColor;

    protected override void OnStart()
    {
        colorManager = World.FindFirst<ColorManager>();
        // Shown right from the start, before the play comes near.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (collectType != CollectType.Bucket)
        {
            return;
        }
        // Only the look of the current colour shows; the others are hidden without hiding and showing it every frame.
        var current = (int)colorManager!.currColor;
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i].SetActive(i == current);
        }
    }

    /// <summary>Removes the pickup.</summary>
    public void DestroyCollect() => World.Destroy(SceneObject);
}
