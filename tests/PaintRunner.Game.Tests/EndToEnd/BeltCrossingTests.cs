using System.Numerics;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Idle;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.EndToEnd;

/// <summary>A belt does not punish the runner for the cursor's safe crossing: the runner waits at the belt's edge for its own gap.</summary>
public class BeltCrossingTests
{
    /// <summary>
    /// The cursor is held straight up the track over a belt, untimed, so the runner reaches the belt when the
    /// blocks stand wherever they happen to. A block may meet the cursor (the player's own mistake), never the runner.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(3.5f, 2)]
    [InlineData(4.5f, 2)]
    [InlineData(6f, 2)]
    [InlineData(8f, 1)]
    public void A_block_of_a_belt_meets_the_cursor_or_no_one_never_the_runner_behind_it(float speed, int count)
    {
        var shipped = GameFixture.Content;
        var won = 0;
        foreach (var z in new[] { 14f, 16.5f, 19f, 21.5f, 24f })
        {
            var level = new LevelContent("belt.json", 50f, 6f, 5.5f, ColorCodes.Red, new[]
            {
                new LevelPiece(LevelPieceKind.Bucket, 0f, 8f, 1f, 1f, 1f),
                new LevelPiece(LevelPieceKind.Conveyor, 5.5f, z, 1.5f, 1.5f, 1.5f, Conveyor: new ConveyorRun(-5.5f, z, speed, LevelPieceKind.Obstacle, count)),
                new LevelPiece(LevelPieceKind.Finish, 0f, 40f, 12f, 1f, 1f),
            });
            var content = shipped.WithLevels(new[] { shipped.Entries[1] with { ContentFile = "belt.json" } }, new[] { level });
            var f = new GameFixture(log: false, autoplay: true, content: content);
            f.Session.Autoplay!.Goal = AutoplayGoal.HoldStraight;
            f.Session.Autoplay.PlayOn = false;
            f.Frames(2);
            Assert.True(f.RunUntilLevelEnds(3000), "the level did not end");
            if (f.UI.winPanel!.ActiveInHierarchy)
            {
                won++;
                continue;
            }
            var blocks = f.World.FindFirst<LerpBtwnPoints>()!.items.Select(i => i.Position).ToList();
            var cursor = f.Trail.Transform.Position;
            var runner = f.World.FindFirst<RunnerGuyFollower>()!.Transform.Position;
            Assert.Contains(blocks, b => Near(b, cursor, BeltCrossing.CursorReach + 0.05f));
            Assert.DoesNotContain(blocks, b => Near(b, runner, BeltCrossing.RunnerReach - 0.1f));
            Assert.Equal(LossReason.HitBlock, f.UI.lossCause.Reason);
        }
        Assert.True(won > 0, "no crossing was safe: the cases show nothing");
    }

    private static bool Near(Vector3 a, Vector3 b, float reach) => MathF.Abs(a.X - b.X) < reach && MathF.Abs(a.Z - b.Z) < reach;
}
