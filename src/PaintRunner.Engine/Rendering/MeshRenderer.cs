namespace PaintRunner.Engine.Rendering;

/// <summary>Shows a primitive mesh at its object's world pose, once per material slot.</summary>
public class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
}
