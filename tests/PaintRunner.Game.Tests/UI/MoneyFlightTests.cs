/*
 * Tests how collected coins and gold reach the stored totals and the labels. The first class
 * starts coin flights as routines on the runner and follows the flying image from creation to
 * payout, also while time is stopped. The second starts the game with extreme stored values and
 * checks that sums stop at the largest int and negatives read as zero.
 */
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
        // Starting a routine does not create its image yet; the next frame does.
        Assert.Equal(before, money.Transform.ChildCount);
        f.Frames(1);
        Assert.Equal(before + 2, money.Transform.ChildCount);
        // A coin is paid when its flight ends, so the test waits for the total, for at most 600
        // frames.
        Assert.True(f.RunUntil(() => f.Settings.GetInt(StoredKeys.PlayerMoney) == 2, 600));
        // The images are gone one frame after the payout, and the label is read a frame after
        // that.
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
        // The newest image is the last child. It is created even though time is stopped, but it
        // neither grows nor moves.
        var image = money.Transform.Children[^1];
        Assert.Equal(Vector3.Zero, image.LocalScale);
        var at = image.Position;
        f.Frames(10);
        Assert.Equal(at, image.Position);
        f.World.Time.TimeScale = 1f;
        Assert.True(f.RunUntil(() => f.Settings.GetInt(StoredKeys.PlayerMoney) == 1, 600));
    }
}

/// <summary>
/// Gold and coins are separate totals under separate keys. From 2147483600 only 47 more fit below
/// int.MaxValue, so a larger gain must stop there. A stored -7 counts as 0, so one coin makes it 1.
/// </summary>
public class MoneyLimitTests
{
    [Theory]
    [InlineData("space", 2147483600, 0, int.MaxValue, 0)]
    [InlineData("+100K", 2147483600, 0, int.MaxValue, 0)]
    [InlineData("coin", 0, int.MaxValue, 0, int.MaxValue)]
    [InlineData("coin", -5, -7, 0, 1)]
    [InlineData("none", -5, -7, 0, 0)]
    public void Money_stops_at_the_largest_int_and_a_stored_negative_reads_as_0(string add, int gold, int coins, int expectedGold, int expectedCoins)
    {
        var settings = new PaintRunner.Engine.Storage.MemorySettings();
        // The values are stored before the fixture is created, so the game starts with them.
        settings.SetInt(StoredKeys.PlayerGold, gold);
        settings.SetInt(StoredKeys.PlayerMoney, coins);
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, settings: settings, input: input);
        f.Frames(1);
        switch (add)
        {
            case "space":
                input.Press(PaintRunner.Engine.Input.Key.Space);
                break;
            case "+100K":
                f.Game.debugControl!.AddMoney();
                break;
            case "coin":
                var runner = f.World.FindFirst<RunnerGuyFollower>()!;
                runner.StartRoutine(f.World.FindFirst<AddKeyMoney>()!.ShootMoney(new Vector3(0, 1, 10), f.World.MainCameraOrNull()));
                break;
        }
        f.Frames(300);
        Assert.Equal(expectedGold, f.Game.playerMoney);
        Assert.Equal(expectedGold, f.Settings.GetInt(StoredKeys.PlayerGold));
        if (add == "coin")
        {
            Assert.Equal(expectedCoins, f.Settings.GetInt(StoredKeys.PlayerMoney));
        }
        // A minus sign would show that a sum wrapped round or a negative was displayed.
        Assert.DoesNotContain("-", f.UI.moneyText!.Text);
        Assert.Equal(expectedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), f.World.FindFirst<GoldUI>()!.goldText!.Text);
    }
}
