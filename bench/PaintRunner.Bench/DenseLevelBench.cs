using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Bench;

/// <summary>
/// Crowded levels: the first physics step among many overlapping static volumes, and the largest level the
/// level check accepts (every piece it allows, packed as tightly as it allows) from start to first frame and per
/// frame under the route player.
/// </summary>
internal static class DenseLevelBench
{
    public static void Run()
    {
        foreach (var count in new[] { 250, 1000, 16000, 100000 })
        {
            Measure.Print($"first physics step, {count} overlapping static volumes", FirstStep(count), "ms");
        }

        var folder = WriteLargestLevel();
        var watch = Stopwatch.StartNew();
        var content = GameContent.Load(folder);
        var session = HeadlessGame.Start(content, 1);
        session.Loop.RunFrame(1f / 60f);
        Measure.Print($"largest allowed level ({LevelLimits.MaxPieces} pieces, {LevelLimits.MaxPiecesPerMetre} per unit), load to first frame", watch.Elapsed.TotalMilliseconds, "ms");
        var (us, bytes) = Measure.Frames(() => session.Loop.RunFrame(1f / 60f), 30, 600);
        Measure.Print("largest allowed level under autoplay, per frame", us, "us");
        Measure.Print("largest allowed level under autoplay, allocated per frame", bytes, "bytes");
        Directory.Delete(folder, recursive: true);
    }

    private static double FirstStep(int count)
    {
        var world = new World(new MemorySettings(), new RecordingLogSink());
        for (var i = 0; i < count; i++)
        {
            var coin = world.Create("coin" + i);
            coin.Transform.Position = new Vector3(0, 0.5f, 10f + (i % 10) * 0.1f);
            coin.AddComponent<SphereCollider>().IsTrigger = true;
        }
        var runner = world.Create("runner");
        runner.AddComponent<PhysicsBody>().UseGravity = false;
        runner.AddComponent<CapsuleCollider>().IsTrigger = true;
        var loop = new FrameLoop(world, null);
        var watch = Stopwatch.StartNew();
        loop.RunFrame(1f / 60f);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>A content folder whose one level holds the most pieces allowed, as many per unit of track as allowed, all on the centre line.</summary>
    private static string WriteLargestLevel()
    {
        var folder = Directory.CreateTempSubdirectory("pr-bench-dense-").FullName;
        var levels = Directory.CreateDirectory(Path.Combine(folder, "levels")).FullName;
        var shipped = LevelFiles.FindShippedFolder();
        File.Copy(Path.Combine(Path.GetDirectoryName(shipped)!, AppSettings.FileName), Path.Combine(folder, AppSettings.FileName));
        File.WriteAllText(Path.Combine(levels, LevelFiles.ListFileName), "{ \"levels\": [ { \"content\": \"dense.json\", \"fov\": 60 } ] }");
        var pieces = Enumerable.Range(0, LevelLimits.MaxPieces - 1)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"{{ \"type\": \"coin\", \"z\": {10 + i / LevelLimits.MaxPiecesPerMetre} }}"));
        File.WriteAllText(Path.Combine(levels, "dense.json"), $"{{ \"length\": {LevelLimits.MaxLength}, \"pieces\": [ {string.Join(", ", pieces)}, {{ \"type\": \"finish\", \"z\": {LevelLimits.MaxLength - 10} }} ] }}");
        return folder;
    }
}
