using System.Globalization;
using System.Text.Json.Nodes;
using PaintRunner.Game.Content;

namespace PaintRunner.Bench.Table;

/// <summary>
/// Two level files within the level check's limits: the shipped first level (22 pieces) and a level of the longest
/// allowed track holding the most pieces allowed: the first level's stretch laid end to end up the track, the rest
/// coins in four lanes, some on the route player's way and some beside it. Both sit in a content folder of their
/// own (with the shipped app settings), so the game reads them as a level list or one at a time.
/// </summary>
internal sealed class PieceLevels : IDisposable
{
    public const string Small = "level-01.json";
    public const string Large = "crowded.json";

    private PieceLevels(string folder) => Folder = folder;

    /// <summary>The content folder: app.json, and levels/ with the two files listed small first (level numbers 0 and 1: the number is taken modulo the count).</summary>
    public string Folder { get; }

    public string PathOf(string file) => System.IO.Path.Combine(Folder, "levels", file);

    public static PieceLevels Write()
    {
        var folder = Directory.CreateTempSubdirectory("pr-bench-pieces-").FullName;
        var levels = Directory.CreateDirectory(System.IO.Path.Combine(folder, "levels")).FullName;
        var shipped = LevelFiles.FindShippedFolder();
        File.Copy(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(shipped)!, AppSettings.FileName), System.IO.Path.Combine(folder, AppSettings.FileName));
        var first = File.ReadAllText(System.IO.Path.Combine(shipped, Small));
        File.WriteAllText(System.IO.Path.Combine(levels, Small), first);
        File.WriteAllText(System.IO.Path.Combine(levels, Large), Crowded(JsonNode.Parse(first)!.AsObject()));
        File.WriteAllText(System.IO.Path.Combine(levels, LevelFiles.ListFileName),
            $"{{ \"levels\": [ {{ \"content\": \"{Small}\", \"fov\": 60 }}, {{ \"content\": \"{Large}\", \"fov\": 60 }} ] }}");
        return new PieceLevels(folder);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static string Crowded(JsonObject first)
    {
        var pieces = first["pieces"]!.AsArray().Select(p => p!.AsObject()).ToList();
        var finish = pieces.Single(p => (string)p["type"]! == "finish");
        var stretch = (float)finish["z"]!;
        var length = LevelLimits.MaxLength;
        var crowded = new JsonArray();
        // The first level's pieces again every stretch (its tutorial and hints once), up to the last stretch that fits.
        for (var copy = 0; (copy + 1) * stretch < length - 20; copy++)
        {
            foreach (var piece in pieces)
            {
                var type = (string)piece["type"]!;
                if (type == "finish" || (copy > 0 && type is "tutorial" or "hint"))
                {
                    continue;
                }
                var placed = piece.DeepClone().AsObject();
                placed["z"] = (float)piece["z"]! + (copy * stretch);
                crowded.Add(placed);
            }
        }
        var coins = LevelLimits.MaxPieces - 1 - crowded.Count;
        float[] lanes = [-4.5f, -1.5f, 1.5f, 4.5f];
        for (var i = 0; i < coins; i++)
        {
            var z = 15f + ((length - 40f) * i / coins);
            crowded.Add(new JsonObject { ["type"] = "coin", ["x"] = lanes[i % lanes.Length], ["z"] = MathF.Round(z, 2) });
        }
        crowded.Add(new JsonObject { ["type"] = "finish", ["z"] = length - 10 });
        var level = first.DeepClone().AsObject();
        level["length"] = length;
        level["pieces"] = crowded;
        return level.ToJsonString();
    }
}
