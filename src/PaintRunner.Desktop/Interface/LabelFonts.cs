using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// The faces labels ask for by <see cref="Label.Font"/>, loaded on first use and kept per file. A file that
/// cannot be read gives no face, so the label keeps the interface's own font.
/// </summary>
internal sealed class LabelFonts : IDisposable
{
    private readonly Dictionary<string, LabelFace?> _faces = new(StringComparer.Ordinal);

    /// <summary>The face for <paramref name="font"/>, or null to draw in the interface's own font.</summary>
    public LabelFace? Get(FontAsset font)
    {
        if (!_faces.TryGetValue(font.Path, out var face))
        {
            // The face keeps the library; Dispose below disposes every face's library.
#pragma warning disable CA2000
            face = File.Exists(font.Path) ? new LabelFace(new FontLibrary(font.Path, TextWriter.Null)) : null;
#pragma warning restore CA2000
            _faces[font.Path] = face;
        }
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face?.Library.Dispose();
        }
        _faces.Clear();
    }
}
