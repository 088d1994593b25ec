using PaintRunner.Desktop.Cli;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.App;

/// <summary>The --generate-level command: lays out a level with the pickup layout generator and writes it as a level file.</summary>
public static class LevelGeneration
{
    private static bool IsRegular(string path)
    {
        try
        {
            using var _ = RegularFile.Open(path, RegularFile.Access.Read);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex is not NotRegularFileException;
        }
    }

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var path = options.GenerateLevelPath!;
        try
        {
            var areas = AreaFile.Read(options.AreasPath ?? AreaFile.ShippedPath());
            var level = LevelGenerator.Generate(options.Generation!, areas, new ConsoleLogSink(), Path.GetFileName(path));
            if (level is null)
            {
                error.WriteLine("No level written: the generator placed no area (see above).");
                return 1;
            }
            var text = LevelFileWriter.Write(level);
            if (Directory.Exists(path) || File.Exists(path) && !RegularFile.IsLink(path) && !IsRegular(path))
            {
                error.WriteLine($"Level generation failed: {path} is not a regular file; nothing was written.");
                return 1;
            }
            AtomicFile.RemoveLeftovers(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path));
            AtomicFile.WriteAllText(path, text);
            // Read back through the level checker, so what was written is a file the game plays.
            var written = LevelFiles.ReadContentFile(path);
            output.WriteLine($"Level written to {path}: {written.Pieces.Count} pieces, {written.Length:0} units.");
            return 0;
        }
        catch (Exception ex) when (ex is LevelFileException or DirectoryNotFoundException)
        {
            error.WriteLine("Level generation failed: " + ex.Message);
            return 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Level generation failed: cannot write {path}: {ex.Message}");
            return 1;
        }
    }
}
