using System.Text;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Saves a file whole or not at all: the bytes go to a temporary file beside it, reach the disk, and only
/// then is it renamed over the old one, so a crash leaves either the old or the new file, never half of one.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="path"/> with what <paramref name="write"/> puts in the stream, creating its folder if needed.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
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
            if (info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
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
}
