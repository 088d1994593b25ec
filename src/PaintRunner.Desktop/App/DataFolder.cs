namespace PaintRunner.Desktop.App;

/// <summary>Where the game keeps stored settings, analytics and logs: the folder given on the command line, or the user's application-data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? requested)
    {
        if (!string.IsNullOrEmpty(requested))
        {
            return Path.GetFullPath(requested);
        }
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(root, "PaintRunner");
    }

    /// <summary>
    /// Makes the folder and checks that files can be written in it; false with the reason in plain words when
    /// not, so the start-up can stop with one line instead of a stack trace.
    /// </summary>
    public static bool TryPrepare(string folder, out string reason)
    {
        reason = "";
        try
        {
            if (BlockingFile(folder) is { } file)
            {
                reason = $"{file} is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (PathTooLongException)
        {
            reason = "the path or one of its names is too long";
        }
        catch (UnauthorizedAccessException)
        {
            reason = "permission denied";
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // What a system folder such as /proc answers to a new folder inside it.
            reason = "no folder can be made there";
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException or ArgumentException)
        {
            reason = ex.Message;
        }
        return false;
    }

    /// <summary>The first existing part of the path that is a file, which no folder can be made under.</summary>
    private static string? BlockingFile(string folder)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return dir;
            }
            if (Directory.Exists(dir))
            {
                return null;
            }
        }
        return null;
    }
}
