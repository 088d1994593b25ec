namespace PaintRunner.Engine.Rendering;

/// <summary>A character's body. Characters are built from primitives posed by their children, so it draws like a mesh renderer.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
}
