namespace PaintRunner.Engine.Interface;

/// <summary>The fonts installed on the machine that labels may use; the host registers it, headless runs may not.</summary>
public interface IFontCatalog
{
    /// <summary>The fonts found, in a stable order; empty when none were found.</summary>
    IReadOnlyList<FontAsset> Fonts { get; }
}
