namespace PaintRunner.Engine.Rendering;

/// <summary>One mesh to draw with one of its materials.</summary>
public readonly struct DrawItem
{
    internal DrawItem(MeshRenderer renderer, Material material, int slot, float distanceSquared)
    {
        Renderer = renderer;
        Material = material;
        Slot = slot;
        DistanceSquared = distanceSquared;
    }

    public MeshRenderer Renderer { get; }

    public Material Material { get; }

    public int Slot { get; }

    /// <summary>Squared distance from the camera, which orders transparent surfaces back to front.</summary>
    public float DistanceSquared { get; }
}
