namespace PaintRunner.Engine.Storage;

/// <summary>A file larger than its reader accepts; it is refused before it is read.</summary>
public sealed class FileTooLargeException(string path, long length, long limit)
    : IOException($"'{path}' holds {length} bytes, more than the {limit} accepted")
{
    public string FilePath { get; } = path;
}
