namespace PaintRunner.Engine.Rendering;

/// <summary>How a material is blended: opaque surfaces write depth, transparent ones blend by their alpha.</summary>
public enum MaterialKind
{
    Opaque,
    Transparent,
}
