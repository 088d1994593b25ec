using System.Globalization;
using System.Text;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: the data goes to a fresh temporary file beside it, is flushed to disk and
/// then renamed over the file. The temporary file gets a new name every time and is created exclusively, so a
/// file, link or pipe planted under that name is never opened; the rename replaces whatever stands at the
/// file's own name, a link included, without following it. A run killed before the rename leaves its temporary
/// file behind under a name that carries its process id; <see cref="RemoveLeftovers"/> clears those at start.
/// </summary>
public static class AtomicFile
{
    private const string TemporaryExtension = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="path"/> with what <paramref name="write"/> puts in the stream, creating its folder if needed.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> unless the file already holds exactly them; returns
    /// whether it wrote. Saves the disk flushes of a rewrite that would change nothing.
    /// </summary>
    public static bool WriteIfChanged(string path, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(path);
            // Compared as a plain file only: a link or pipe in its place is written over (replaced), never read through.
            if (info.Exists && info.Length == bytes.Length && RegularFile.ReadAllBytes(path, bytes.Length, followLinks: false).AsSpan().SequenceEqual(bytes))
            {
                return false;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is written over like a missing one.
        }
        Write(path, stream => stream.Write(bytes));
        return true;
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark, as <see cref="File.WriteAllText(string, string?)"/> does.</summary>
    public static void WriteAllText(string path, string text)
    {
        var bytes = Utf8.GetBytes(text);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Removes the temporary files that runs which are no longer alive left in <paramref name="folder"/> (not in
    /// its subfolders), and the fixed-name ones of older builds; only those of <paramref name="fileName"/> when
    /// it is given. Returns how many were removed. A link among them is removed itself, never what it points at.
    /// </summary>
    public static int RemoveLeftovers(string folder, string? fileName = null)
    {
        var removed = 0;
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateFiles(folder, (fileName is null ? "*" : fileName + ".*") + TemporaryExtension).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var file in candidates)
        {
            if (IsLeftover(Path.GetFileName(file)) && TryDelete(file))
            {
                removed++;
            }
        }
        return removed;
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/>: "name.PID-RANDOM.tmp".</summary>
    internal static string TemporaryName(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Convert.ToHexStringLower(Guid.NewGuid().ToByteArray(), 0, 6)}{TemporaryExtension}");

    private static bool IsLeftover(string name)
    {
        var stem = name[..^TemporaryExtension.Length];
        var dot = stem.LastIndexOf('.');
        if (dot <= 0)
        {
            return false;
        }
        var tag = stem[(dot + 1)..];
        var dash = tag.IndexOf('-');
        if (dash < 0 || !int.TryParse(tag.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
        {
            // "settings.json.tmp" and the like: the fixed names older builds wrote.
            return true;
        }
        return pid != Environment.ProcessId && !IsAlive(pid);
    }

    private static bool IsAlive(int pid)
    {
        if (OperatingSystem.IsLinux())
        {
            return Directory.Exists($"/proc/{pid}");
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
