using PaintRunner.Engine.Interface;

namespace PaintRunner.Desktop.Text;

/// <summary>
/// The upright, regular-weight faces of the font families offered for restyling (DejaVu and Noto) found in the
/// usual font folders, sorted by name. Bold, italic and oblique files are left out: labels fake bold themselves.
/// </summary>
public sealed class SystemFontCatalog : IFontCatalog
{
    private static readonly string[] Families = ["DejaVu", "Noto"];
    private static readonly string[] StyleMarks = ["Bold", "Italic", "Oblique", "Light", "Thin", "Black", "Medium", "Semi", "Extra", "Condensed", "Math", "Emoji"];

    private readonly Lazy<IReadOnlyList<FontAsset>> _fonts;

    public SystemFontCatalog(IEnumerable<string>? folders = null)
    {
        var searched = (folders ?? FontLocator.StandardFolders()).ToList();
        _fonts = new Lazy<IReadOnlyList<FontAsset>>(() => Find(searched));
    }

    public IReadOnlyList<FontAsset> Fonts => _fonts.Value;

    /// <summary>The offered faces among the font files under <paramref name="folders"/>, one per name.</summary>
    public static IReadOnlyList<FontAsset> Find(IEnumerable<string> folders)
    {
        var found = new SortedDictionary<string, FontAsset>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            foreach (var file in FontLocator.FontFilesIn(folder))
            {
                var stem = Path.GetFileNameWithoutExtension(file);
                if (Families.Any(f => stem.StartsWith(f, StringComparison.Ordinal)) && !StyleMarks.Any(m => stem.Contains(m, StringComparison.Ordinal)))
                {
                    var name = NameOf(stem);
                    found.TryAdd(name, new FontAsset(name, file));
                }
            }
        }
        return found.Values.ToList();
    }

    /// <summary>"DejaVuSerif" gives "DejaVu Serif", "NotoSans-Regular" gives "Noto Sans".</summary>
    public static string NameOf(string stem)
    {
        var core = stem.Replace("-Regular", "", StringComparison.Ordinal);
        var family = Families.FirstOrDefault(f => core.StartsWith(f, StringComparison.Ordinal)) ?? "";
        var rest = core[family.Length..];
        var words = new System.Text.StringBuilder(family);
        foreach (var c in rest)
        {
            if (char.IsUpper(c) || c == '-')
            {
                words.Append(' ');
            }
            if (c != '-')
            {
                words.Append(c);
            }
        }
        return words.ToString().Replace("  ", " ", StringComparison.Ordinal).Trim();
    }
}
