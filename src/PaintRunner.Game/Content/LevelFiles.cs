using System.Text.Json;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Content;

/// <summary>
/// Reads the level list ("levels.json") and the level content files beside it. Every problem is reported as a
/// <see cref="LevelFileException"/> naming the file, the place in it and what is wrong.
/// </summary>
public static class LevelFiles
{
    public const string ListFileName = "levels.json";

    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>The shipped levels folder: content/levels beside the executable, or found upward from it in a source tree.</summary>
    public static string FindShippedFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "levels");
                if (File.Exists(Path.Combine(candidate, ListFileName)))
                {
                    return candidate;
                }
            }
        }
        throw new DirectoryNotFoundException($"No content/levels/{ListFileName} was found beside {AppContext.BaseDirectory} or above it.");
    }

    public static IReadOnlyList<LevelEntry> ReadList(string folder)
    {
        var path = Path.Combine(folder, ListFileName);
        var r = new JsonReader(ListFileName);
        var root = r.Parse(ReadText(path, ListFileName));
        r.ExpectObject(root, "top level");
        r.RejectUnknown(root, "top level", JsonReader.SchemaField, "levels");
        var list = r.RequireArray(root, "levels", "top level");
        var entries = new List<LevelEntry>();
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var place = $"levels[{i++}]";
            r.ExpectObject(e, place);
            r.RejectUnknown(e, place, "levelName", "content", "skyboxColor", "fogColor", "isFogEnabled", "fov", "postProcessEnabled", "randomizeValues", "hue", "saturation", "contrast", "seed");
            var content = r.RequireString(e, "content", place);
            if (content.Length == 0 || Path.GetFileName(content) != content || !content.EndsWith(".json", StringComparison.Ordinal))
            {
                throw r.Fail($"{place}.content", $"'{content}' must be the plain name of a .json file in the levels folder");
            }
            entries.Add(new LevelEntry(
                r.OptionalDisplayString(e, "levelName", place) ?? Path.GetFileNameWithoutExtension(content),
                content,
                r.OptionalColor(e, "skyboxColor", place, White),
                r.OptionalColor(e, "fogColor", place, White),
                r.OptionalBool(e, "isFogEnabled", place, false),
                r.RequireNumber(e, "fov", place, 10, 120),
                r.OptionalBool(e, "postProcessEnabled", place, false),
                r.OptionalBool(e, "randomizeValues", place, false),
                r.OptionalNumber(e, "hue", place, -180, 180) ?? 0,
                r.OptionalNumber(e, "saturation", place, -100, 100) ?? 0,
                r.OptionalNumber(e, "contrast", place, -100, 100) ?? 0,
                r.OptionalNumber(e, "seed", place, 0, 1000) ?? 0));
        }
        if (entries.Count == 0)
        {
            throw r.Fail("levels", "the list holds no level");
        }
        return entries;
    }

    public static LevelContent ReadContent(string folder, string fileName) =>
        ParseContent(ReadText(Path.Combine(folder, fileName), fileName), fileName);

    /// <summary>Checks the text of a level file as the game reads it, before it is written anywhere.</summary>
    public static LevelContent ParseContent(string text, string fileName)
    {
        var r = new JsonReader(fileName);
        return LevelContentReader.Read(r, fileName, r.Parse(text));
    }

    /// <summary>Reads the application settings beside the levels folder, the list and every content file it names; the first problem stops the check.</summary>
    public static int CheckAll(string folder, TextWriter output)
    {
        AppSettings.Read(Path.GetDirectoryName(Path.GetFullPath(folder))!);
        output.WriteLine($"{AppSettings.FileName}: ok");
        var list = ReadList(folder);
        foreach (var entry in list)
        {
            var content = ReadContent(folder, entry.ContentFile);
            output.WriteLine($"{entry.ContentFile}: ok ({content.Pieces.Count} pieces, {content.Length:0} units)");
        }
        LevelWinCheck.CheckAll(folder, list, output);
        return list.Count;
    }

    /// <summary>Reads one level content file wherever it lies (a designer's file outside the shipped folder).</summary>
    public static LevelContent ReadContentFile(string path) =>
        ReadContent(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path));

    /// <summary>A content file's text, read as a regular file of at most the level size limit; every problem is a <see cref="LevelFileException"/>.</summary>
    internal static string ReadText(string path, string name)
    {
        try
        {
            return RegularFile.ReadAllText(path, LevelLimits.MaxFileBytes);
        }
        catch (NotRegularFileException)
        {
            throw new LevelFileException(name, "file", "is not a regular file");
        }
        catch (FileTooLargeException)
        {
            throw new LevelFileException(name, "file", $"is larger than the {LevelLimits.MaxFileBytes / 1024} KB a level file may be");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, "file", $"cannot be read: {ex.Message}");
        }
    }
}
