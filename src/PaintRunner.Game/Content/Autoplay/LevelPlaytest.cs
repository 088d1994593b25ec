using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.Idle;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>What ended a play that was not won.</summary>
public enum LossCause
{
    Obstacle,
    Strip,
    Belt,
    Paint,
    NoFinish,
    Other,
}

/// <summary>How one play of a level went: won or not, its seconds from the start of play, and for a loss its cause, the piece and where the runner stood.</summary>
public sealed record PlayOutcome(bool Won, float Seconds, LossCause? Cause, int? Piece, System.Numerics.Vector2 Runner);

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
        var play = Play(content, entryIndex, static w => new AutoplayInput(w, null));
        if (play.Won)
        {
            return null;
        }
        var at = string.Create(CultureInfo.InvariantCulture, $"x {play.Runner.X:0.#}, z {play.Runner.Y:0.#}");
        switch (play.Cause)
        {
            case LossCause.NoFinish:
                return new LevelFileException(level.File, "level", $"the route player does not reach the finish within {play.Seconds:0} seconds (the runner stands at {at})");
            case LossCause.Obstacle or LossCause.Strip when play.Piece is { } index:
                var piece = level.Pieces[index];
                return new LevelFileException(level.File, $"pieces[{index}]", $"the route player cannot win: this {piece.Kind.ToString().ToLowerInvariant()} stops the runner at {at}");
            default:
                var why = play.Cause == LossCause.Paint ? "the paint runs out" : "the level is lost";
                return new LevelFileException(level.File, "level", $"the route player cannot win: {why} with the runner at {at}");
        }
    }

    /// <summary>
    /// Plays the level of <paramref name="entryIndex"/> once, in a world of its own, with the player
    /// <paramref name="player"/> makes; it ends at the win or loss, or when the level has taken too long.
    /// </summary>
    public static PlayOutcome Play(GameContent content, int entryIndex, Func<World, AutoplayInput> player)
    {
        var level = content.Levels[entryIndex];
        var settings = new MemorySettings();
        // The level number that picks this entry: the entries are taken modulo their count, from level 1 on.
        settings.SetInt(StoredKeys.CurrentLevelNumber, entryIndex == 0 ? content.Entries.Count : entryIndex);
        var log = new RecordingLogSink();
        var world = new World(settings, log) { ContinueOnErrors = true };
        var autoplay = player(world);
        var session = GameSession.Start(world, content, GameServices.Recording(log), autoplay);
        autoplay.PlayOn = false;
        var budget = (int)((level.Length * SecondsPerUnit + 30f) / FrameTime);
        var frame = 0;
        float? ended = null;
        GameControl? game = null;
        for (; frame < budget && autoplay.LevelsWon + autoplay.LevelsLost == 0; frame++)
        {
            session.Loop.RunFrame(FrameTime);
            game ??= world.FindFirst<GameControl>();
            if (ended is null && game is { isGameFinished: true })
            {
                // The attempt ends here; a finish flourish before the panel is not play.
                ended = (frame + 1) * FrameTime;
            }
        }
        var seconds = ended ?? frame * FrameTime;
        var runner = world.FindFirst<RunnerGuyFollower>()?.Transform.Position ?? default;
        var at = new System.Numerics.Vector2(runner.X, runner.Z);
        if (autoplay.LevelsWon > 0)
        {
            return new PlayOutcome(true, seconds, null, null, at);
        }
        if (autoplay.LevelsLost == 0)
        {
            return new PlayOutcome(false, seconds, LossCause.NoFinish, null, at);
        }
        var cursor = world.FindWithTag(Tags.Player)?.Transform.Position ?? default;
        if (world.FindAll<LerpBtwnPoints>().Any(b => b.items.Any(i => MathF.Abs(i.Position.X - cursor.X) < BeltCrossing.CursorReach + 0.1f && MathF.Abs(i.Position.Z - cursor.Z) < BeltCrossing.CursorReach + 0.1f)))
        {
            return new PlayOutcome(false, seconds, LossCause.Belt, null, new System.Numerics.Vector2(cursor.X, cursor.Z));
        }
        if (Blocking(level, runner.X, runner.Z) is { } index)
        {
            var kind = level.Pieces[index].Kind;
            return new PlayOutcome(false, seconds, kind == LevelPieceKind.Strip ? LossCause.Strip : kind == LevelPieceKind.Conveyor ? LossCause.Belt : LossCause.Obstacle, index, at);
        }
        var paint = world.FindFirst<TrailController>() is { paintAmount: <= 0f };
        return new PlayOutcome(false, seconds, paint ? LossCause.Paint : LossCause.Other, null, at);
    }

    /// <summary>The hazard under the runner where it lost: an obstacle or a belt's block it touches, or a strip it stands on.</summary>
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
                LevelPieceKind.Conveyor when p.Conveyor is { Carries: LevelPieceKind.Obstacle } run => (MathF.Min(p.Z, run.ToZ), MathF.Max(p.Z, run.ToZ)),
                _ => (float.NaN, float.NaN),
            };
            var (xLo, xHi) = p.Conveyor is { } belt ? (MathF.Min(p.X, belt.ToX) - 1f, MathF.Max(p.X, belt.ToX) + 1f) : (p.X - p.Width / 2f, p.X + p.Width / 2f);
            if (float.IsNaN(from) || x < xLo - reach || x > xHi + reach)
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
