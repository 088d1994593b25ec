using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

/// <summary>Put beside a camera to have post-processing volumes applied to its picture while enabled.</summary>
public sealed class PostProcessLayer : Component
{
}
