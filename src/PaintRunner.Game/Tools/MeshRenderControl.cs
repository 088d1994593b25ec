using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Tools;

/// <summary>Marks a renderer's object as seen from inside (a room, a tunnel); a designer's note that nothing reads yet.</summary>
public sealed class MeshRenderControl : Component
{
    public bool inside;
}
