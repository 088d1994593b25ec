using System.ComponentModel;
using System.Diagnostics;

namespace PaintRunner.Desktop.Text;

/// <summary>Finds a TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
public static class FontLocator
{
    /// <summary>Fonts known to cover the Latin letters the interface needs, best first.</summary>
    public static IReadOnlyList<string> PreferredFiles { get; } =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "OpenSans-Regular.ttf",
        "Ubuntu-R.ttf", "Cantarell-Regular.otf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Verdana.ttf",
    ];

    /// <summary>Called once when the interface starts; null when the machine has no usable font.</summary>
    public static string? FindSystemFont() => FromFontconfig() ?? FromFolders(StandardFolders());

    /// <summary>The folders searched when fontconfig is missing or gives nothing usable.</summary>
    public static IReadOnlyList<string> StandardFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        var folders = new List<string>
        {
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"), "/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library", "Fonts"),
        };
        folders.Add(string.IsNullOrEmpty(windows) ? @"C:\Windows\Fonts" : Path.Combine(windows, "Fonts"));
        return folders;
    }

    /// <summary>Asks fontconfig for a face (the default sans-serif by default); null when fc-match is missing, fails or names no .ttf/.otf file.</summary>
    public static string? FromFontconfig(string program = "fc-match", string pattern = "sans-serif:style=Regular")
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
                return null;
            }

            var path = output.Result.Trim();
            return process.ExitCode == 0 && IsLoadable(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The best font under <paramref name="folders"/>: a preferred face if any, else the first .ttf by path.</summary>
    public static string? FromFolders(IEnumerable<string> folders)
    {
        var found = folders.SelectMany(FontFilesIn).ToList();
        foreach (var name in PreferredFiles)
        {
            var match = found.Where(f => Path.GetFileName(f) == name).Order(StringComparer.Ordinal).FirstOrDefault();
            if (match is not null)
            {
                return match;
            }
        }

        return found.Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).FirstOrDefault();
    }

    /// <summary>The loadable font files under <paramref name="folder"/> and its subfolders; none when it is missing or cannot be listed.</summary>
    internal static IReadOnlyList<string> FontFilesIn(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 5 };
        try
        {
            return Directory.EnumerateFiles(folder, "*", options).Where(IsLoadable).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that vanishes or cannot be read while listed is simply skipped.
            return [];
        }
    }

    /// <summary>raylib reads TrueType and OpenType files only, chosen by extension.</summary>
    private static bool IsLoadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
