/*
 * Runs level 1 and compares poses taken before and after ten frames. The coin's visible child must
 * turn and bob while the parent that carries the trigger collider stays still, and a spinner out
 * of its animation range must not move.
 */
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class SpinnerTests
{
    [Fact]
    public void A_coin_spins_and_bobs_its_look_while_its_trigger_volume_stays_put_and_stops_far_from_the_camera()
    {
        var f = new GameFixture(log: false);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 1);
        f.Frames(2);
        var spinners = f.World.FindAll<Spinner>();
        Assert.True(spinners.Count >= 2);
        var near = spinners[0];
        var far = spinners[1];
        // Half a unit is less than the camera's distance, so this spinner idles while its
        // neighbour, left at its own range, animates over the same frames.
        far.animateWithin = 0.5f;
        var coin = near.Transform.Parent!.SceneObject;
        Assert.NotNull(coin.GetComponent<SphereCollider>());
        Assert.Null(near.SceneObject.GetComponent<Collider>());
        var coinPose = (coin.Transform.Position, coin.Transform.Rotation);
        var (look, lookTurn) = (near.Transform.Position, near.Transform.Rotation);
        var (farLook, farTurn) = (far.Transform.Position, far.Transform.Rotation);

        f.Frames(10);

        Assert.Equal(coinPose, (coin.Transform.Position, coin.Transform.Rotation));
        Assert.NotEqual(lookTurn, near.Transform.Rotation);
        Assert.NotEqual(look.Y, near.Transform.Position.Y);
        Assert.Equal((farLook, farTurn), (far.Transform.Position, far.Transform.Rotation));
    }
}
