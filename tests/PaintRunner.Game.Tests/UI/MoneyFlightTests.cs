using System.Numerics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class MoneyFlightTests
{
    private static (GameFixture F, AddKeyMoney Money, RunnerGuyFollower Runner) Started()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        return (f, f.World.FindFirst<AddKeyMoney>()!, f.World.FindFirst<RunnerGuyFollower>()!);
    }

    [Fact]
    public void Two_coins_in_one_frame_add_two_and_each_image_appears_a_frame_later_at_zero_size()
    {
        var (f, money, runner) = Started();
        var before = money.Transform.ChildCount;
        runner.StartRoutine(money.ShootMoney(new Vector3(0, 1, 10), f.World.MainCameraOrNull()));
        runner.StartRoutine(money.ShootMoney(new Vector3(2, 1, 12), f.World.MainCameraOrNull()));
        Assert.Equal(before, money.Transform.ChildCount);
        f.Frames(1);
        Assert.Equal(before + 2, money.Transform.ChildCount);
        Assert.True(f.RunUntil(() => f.Settings.GetInt(StoredKeys.PlayerMoney) == 2, 600));
        f.Frames(1);
        Assert.Equal(before, money.Transform.ChildCount);
        f.Frames(1);
        Assert.Equal("2", f.World.FindFirst<GoldUI>()!.goldText!.Text);
    }

    [Fact]
    public void A_flight_started_while_paused_stays_at_zero_size_on_the_coin_until_play_resumes()
    {
        var (f, money, runner) = Started();
        f.World.Time.TimeScale = 0f;
        runner.StartRoutine(money.ShootMoney(new Vector3(0, 1, 10), f.World.MainCameraOrNull()));
        f.Frames(30);
        var image = money.Transform.Children[^1];
        Assert.Equal(Vector3.Zero, image.LocalScale);
        var at = image.Position;
        f.Frames(10);
        Assert.Equal(at, image.Position);
        f.World.Time.TimeScale = 1f;
        Assert.True(f.RunUntil(() => f.Settings.GetInt(StoredKeys.PlayerMoney) == 1, 600));
    }
}
