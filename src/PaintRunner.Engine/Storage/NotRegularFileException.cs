namespace PaintRunner.Engine.Storage;

/// <summary>A path that holds a named pipe, a device, a socket or a folder where a plain file was expected.</summary>
public sealed class NotRegularFileException(string path) : IOException($"'{path}' is not a regular file")
{
    public string FilePath { get; } = path;
}
