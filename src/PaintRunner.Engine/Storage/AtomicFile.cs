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

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark, as <see cref="File.WriteAllText(string, string?)"/> does.</summary>
    public static void WriteAllText(string path, string text)
    {
        var bytes = Utf8.GetBytes(text);
        Write(path, stream => stream.Write(bytes));
    }
}
