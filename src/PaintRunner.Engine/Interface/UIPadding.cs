namespace PaintRunner.Engine.Interface;

/// <summary>Inner margins of a layout, in reference units.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom);
