using PaintRunner.Game.Content;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.EndToEnd;

/// <summary>What the player aims at is what the runner gets: a cursor passing near a pickup's centre, at a bend of the trail, collects it.</summary>
public class PickupAimTests
{
    /// <summary>
    /// The pickup sits where the route bends: the cursor comes at it on a slant from the middle of the track and
    /// turns straight up over it. The route runs through <c>x</c>; the pickup stands <c>miss</c> beside that,
    /// inside or outside the bend.
    /// </summary>
    [Theory]
    [InlineData(LevelPieceKind.Bucket, 3f, 7f, 0.5f)]
    [InlineData(LevelPieceKind.Bucket, 3f, 7f, -0.5f)]
    [InlineData(LevelPieceKind.Bucket, -4f, 8f, 0.5f)]
    [InlineData(LevelPieceKind.Bucket, -4f, 8f, -0.5f)]
    [InlineData(LevelPieceKind.Bucket, 2f, 20f, 0.5f)]
    [InlineData(LevelPieceKind.Coin, 3f, 7f, 0.5f)]
    [InlineData(LevelPieceKind.Coin, 3f, 7f, -0.5f)]
    [InlineData(LevelPieceKind.Coin, -4f, 8f, -0.5f)]
    [InlineData(LevelPieceKind.Coin, 2f, 20f, -0.5f)]
    public void A_pass_within_half_a_unit_of_a_pickup_at_a_bend_collects_it(LevelPieceKind kind, float x, float z, float miss)
    {
        var level = new LevelContent("bend.json", 60f, 6f, 5.5f, ColorCodes.Red, new[]
        {
            new LevelPiece(kind, x, z, 1f, 1f, 1f),
            new LevelPiece(LevelPieceKind.Finish, 0f, 50f, 12f, 1f, 1f),
        });
        var shipped = GameFixture.Content;
        var content = shipped.WithLevels(new[] { shipped.Entries[1] with { ContentFile = "bend.json" } }, new[] { level });
        var f = new GameFixture(log: false, autoplay: true, content: content);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        var pickup = f.World.FindFirst<CollectController>()!;
        // The route is planned from the level file; the pickup in the scene stands beside it.
        pickup.Transform.Position += new System.Numerics.Vector3(miss, 0f, 0f);
        Assert.True(f.RunUntilLevelEnds(3000), "the level did not end");
        Assert.True(pickup.SceneObject.IsDestroyed, $"the {kind} {miss} beside the route at the bend was not collected");
    }
}
