using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Finds the bold face of the interface's font: a file of the usual bold name beside the regular one, or
/// what fontconfig gives for a bold sans-serif when it lies in the same folder (so the two faces match).
/// </summary>
public static class BoldFontLocator
{
    /// <summary>Called once when the interface loads its fonts; null when there is no matching bold face.</summary>
    public static string? Find(string? regularPath, string fontconfigProgram = "fc-match")
    {
        if (regularPath is null)
        {
            return null;
        }

        foreach (var candidate in SiblingNames(regularPath))
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        var fromFontconfig = FromFontconfig(fontconfigProgram);
        return fromFontconfig is not null && SameFolder(fromFontconfig, regularPath) && fromFontconfig != regularPath ? fromFontconfig : null;
    }

    /// <summary>The names a bold face of <paramref name="regularPath"/> usually has, best first.</summary>
    public static IEnumerable<string> SiblingNames(string regularPath)
    {
        var folder = Path.GetDirectoryName(regularPath) ?? string.Empty;
        var extension = Path.GetExtension(regularPath);
        var stem = Path.GetFileNameWithoutExtension(regularPath);
        var names = new List<string>();
        foreach (var regular in new[] { "-Regular", "-Book", "-Medium", "-R" })
        {
            if (stem.EndsWith(regular, StringComparison.Ordinal))
            {
                var family = stem[..^regular.Length];
                names.Add(family + (regular == "-R" ? "-B" : "-Bold"));
            }
        }

        names.Add(stem + "-Bold");
        names.Add(stem + "bd");
        names.Add(stem + "b");
        return names.Distinct(StringComparer.Ordinal).Select(name => Path.Combine(folder, name + extension));
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetDirectoryName(Path.GetFullPath(a)), Path.GetDirectoryName(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static string? FromFontconfig(string program) => FontLocator.FromFontconfig(program, "sans-serif:style=Bold");
}
