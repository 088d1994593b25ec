namespace PaintRunner.Bench.Table;

/// <summary>
/// A fresh data folder for every start, as a player's first start of the day finds it: no stored settings, but the
/// sound cache that an earlier start of the same build made (the first start of each build, untimed, makes it).
/// </summary>
internal sealed class DataFolders : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pr-bench-data-").FullName;
    private readonly Dictionary<string, string> _warm = new();
    private int _next;

    /// <summary>A new folder for a start of <paramref name="executable"/>, holding that build's sound cache.</summary>
    public string Fresh(string executable)
    {
        var folder = Path.Combine(_root, $"run-{_next++}");
        Directory.CreateDirectory(folder);
        if (_warm.TryGetValue(executable, out var warm) && Directory.Exists(Path.Combine(warm, "sound-cache")))
        {
            var cache = Directory.CreateDirectory(Path.Combine(folder, "sound-cache")).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(warm, "sound-cache")))
            {
                File.Copy(file, Path.Combine(cache, Path.GetFileName(file)));
            }
        }
        return folder;
    }

    /// <summary>One untimed start of <paramref name="executable"/> with <paramref name="arguments"/>, which warms the disk cache and makes the sound cache.</summary>
    public void Warm(string executable, string arguments)
    {
        var folder = Fresh(executable);
        Programs.Time(executable, $"{arguments} --data-dir {folder}");
        _warm.TryAdd(executable, folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
