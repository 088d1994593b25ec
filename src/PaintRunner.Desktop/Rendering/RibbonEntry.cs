namespace PaintRunner.Desktop.Rendering;

/// <summary>A trail's or line's GPU ribbon and the frame it was last shown in, so hidden ones give their buffers back.</summary>
internal sealed class RibbonEntry
{
    public RibbonEntry(RibbonMesh mesh) => Mesh = mesh;

    public RibbonMesh Mesh { get; }

    public int Stamp { get; set; }
}
