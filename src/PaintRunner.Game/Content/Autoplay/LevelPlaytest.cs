using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// Proves a level can be won: the whole game plays it headless with the route player, at a fixed frame time,
/// and a level it cannot win is reported with the piece that stopped the runner (or why else it did not finish).
/// </summary>
public static class LevelPlaytest
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Game seconds allowed per unit of track before the level counts as never finishing.</summary>
    private const float SecondsPerUnit = 1.5f;

    /// <summary>Plays the level of <paramref name="entryIndex"/>; null when the route player wins it, else the problem as a level file error.</summary>
    public static LevelFileException? TryWin(GameContent content, int entryIndex)
    {
        var level = content.Levels[entryIndex];
        var settings = new MemorySettings();
        // The level number that picks this entry: the entries are taken modulo their count, from level 1 on.
        settings.SetInt(StoredKeys.CurrentLevelNumber, entryIndex == 0 ? content.Entries.Count : entryIndex);
        var log = new RecordingLogSink();
        var world = new World(settings, log) { ContinueOnErrors = true };
        var session = GameSession.Start(world, content, GameServices.Recording(log), autoplay: true);
        var autoplay = session.Autoplay!;
        autoplay.PlayOn = false;
        var budget = (int)((level.Length * SecondsPerUnit + 30f) / FrameTime);
        for (var frame = 0; frame < budget && autoplay.LevelsWon + autoplay.LevelsLost == 0; frame++)
        {
            session.Loop.RunFrame(FrameTime);
        }
        if (autoplay.LevelsWon > 0)
        {
            return null;
        }
        var runner = world.FindFirst<RunnerGuyFollower>()?.Transform.Position ?? default;
        var trail = world.FindFirst<TrailController>();
        var at = string.Create(CultureInfo.InvariantCulture, $"x {runner.X:0.#}, z {runner.Z:0.#}");
        if (autoplay.LevelsLost == 0)
        {
            return new LevelFileException(level.File, "level", $"the route player does not reach the finish within {budget * FrameTime:0} seconds (the runner stands at {at})");
        }
        if (Blocking(level, runner.X, runner.Z) is { } index)
        {
            var piece = level.Pieces[index];
            return new LevelFileException(level.File, $"pieces[{index}]", $"the route player cannot win: this {piece.Kind.ToString().ToLowerInvariant()} stops the runner at {at}");
        }
        var why = trail is { paintAmount: <= 0f } ? "the paint runs out" : "the level is lost";
        return new LevelFileException(level.File, "level", $"the route player cannot win: {why} with the runner at {at}");
    }

    /// <summary>The hazard under the runner where it lost: an obstacle it touches, or a strip it stands on.</summary>
    private static int? Blocking(LevelContent level, float x, float z)
    {
        const float reach = 1f;
        int? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            var p = level.Pieces[i];
            var (from, to) = p.Kind switch
            {
                LevelPieceKind.Obstacle => (p.Z - p.Length / 2f, p.Z + p.Length / 2f),
                LevelPieceKind.Strip => (p.Z, p.Z + p.Length),
                _ => (float.NaN, float.NaN),
            };
            if (float.IsNaN(from) || MathF.Abs(x - p.X) > p.Width / 2f + reach)
            {
                continue;
            }
            var distance = z < from ? from - z : z > to ? z - to : 0f;
            if (distance <= reach && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
