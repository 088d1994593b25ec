using System.Globalization;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Keeps a broken file's data beside it under "name.broken-TIME". A file whose exact bytes were already set
/// aside is not copied again, so a file that cannot be removed does not leave a new copy at every start.
/// </summary>
public static class BrokenFiles
{
    /// <summary>Moves the file aside (or copies it when it cannot be moved); returns where its data is kept, or null.</summary>
    public static string? SetAside(string path, out bool moved, out bool earlier)
    {
        moved = false;
        var same = FindSame(path);
        earlier = same is not null;
        if (same is not null)
        {
            moved = TryDelete(path);
            return same;
        }
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.broken-{stamp}-{n}";
        }
        try
        {
            File.Move(path, aside);
            moved = true;
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        try
        {
            File.Copy(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return !File.Exists(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? FindSame(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path) + ".broken-";
        try
        {
            var length = new FileInfo(path).Length;
            foreach (var candidate in Directory.EnumerateFiles(folder, name + "*"))
            {
                if (new FileInfo(candidate).Length == length && SameBytes(path, candidate))
                {
                    return candidate;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static bool SameBytes(string a, string b)
    {
        using var x = RegularFile.Open(a, RegularFile.Access.Read, followLinks: false);
        using var y = RegularFile.Open(b, RegularFile.Access.Read, followLinks: false);
        var bx = new byte[81920];
        var by = new byte[81920];
        while (true)
        {
            var n = x.ReadAtLeast(bx, bx.Length, throwOnEndOfStream: false);
            var m = y.ReadAtLeast(by, by.Length, throwOnEndOfStream: false);
            if (n != m || !bx.AsSpan(0, n).SequenceEqual(by.AsSpan(0, m)))
            {
                return false;
            }
            if (n == 0)
            {
                return true;
            }
        }
    }
}
