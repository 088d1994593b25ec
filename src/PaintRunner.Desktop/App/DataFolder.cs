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
}
