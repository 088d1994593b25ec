using PaintRunner.Desktop.Cli;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.App;

/// <summary>The --generate-level command: lays out a level with the pickup layout generator and writes it as a level file.</summary>
public static class LevelGeneration
{
    /// <summary>Layouts tried from one seed before the generator gives up; each further one draws from a seed derived from it.</summary>
    public const int MaxDraws = 8;

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var path = options.GenerateLevelPath!;
        try
        {
            if (Directory.Exists(path) || File.Exists(path) && !RegularFile.IsLink(path) && !RegularFile.IsRegular(path))
            {
                error.WriteLine($"Level generation failed: {path} is not a regular file; nothing was written.");
                return 1;
            }
            var areas = AreaFile.Read(options.AreasPath ?? AreaFile.ShippedPath());
            var name = Path.GetFileName(path);
            var request = options.Generation!;
            GameContent? shipped = null;
            LevelFileException? lost = null;
            for (var draw = 1; draw <= MaxDraws; draw++)
            {
                // The same seed still writes the same file: the draws after the first follow from it.
                var attempt = draw == 1 ? request : request with { Seed = unchecked(request.Seed + (draw - 1) * 1_000_003) };
                var level = LevelGenerator.Generate(attempt, areas, new ConsoleLogSink(), name);
                if (level is null)
                {
                    error.WriteLine("No level written: the generator placed no area (see above).");
                    return 1;
                }
                // Checked as the game reads it and played by the route player before anything is written.
                var text = LevelFileWriter.Write(level);
                var checkedLevel = LevelFiles.ParseContent(text, name);
                shipped ??= GameContent.Load(Path.GetDirectoryName(LevelFiles.FindShippedFolder()));
                lost = LevelPlaytest.TryWin(shipped.WithLevelFiles([checkedLevel]), 0);
                if (lost is not null)
                {
                    output.WriteLine($"Draw {draw} of {MaxDraws} is not written, the route player loses it ({lost.Message}){(draw < MaxDraws ? "; laying it out again" : "")}.");
                    continue;
                }
                AtomicFile.RemoveLeftovers(Path.GetDirectoryName(Path.GetFullPath(path))!, name);
                AtomicFile.WriteAllText(path, text);
                output.WriteLine($"Level written to {path}: {checkedLevel.Pieces.Count} pieces, {checkedLevel.Length:0} units, won by the route player{(draw > 1 ? $" (draw {draw} of seed {request.Seed})" : "")}.");
                return 0;
            }
            error.WriteLine($"No level written: the route player won none of {MaxDraws} layouts from seed {request.Seed} (the last: {lost!.Message}); try another seed, a shorter stretch or other areas.");
            return 1;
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
