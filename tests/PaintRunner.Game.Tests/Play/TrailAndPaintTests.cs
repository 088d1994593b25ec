using System.Numerics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class TrailAndPaintTests
{
    private static GameFixture Started()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        return f;
    }

    [Fact]
    public void Path_points_are_recorded_beyond_0_4_units_and_limitZ_only_grows()
    {
        var f = Started();
        var trail = f.Trail;
        var cursor = trail.Transform;
        var start = cursor.Position;
        Assert.Equal(1, trail.followPaths.Count);
        Assert.Equal(0f, trail.limitZ); // the first point does not raise it

        cursor.Position = start + new Vector3(0.4f, 0, 0);
        f.Frames(1);
        Assert.Equal(1, trail.followPaths.Count); // exactly 0.4 away is not recorded

        cursor.Position = start + new Vector3(0, 0, 1.4f);
        f.Frames(1);
        Assert.Equal(2, trail.followPaths.Count); // one point for a 1-unit move, not two
        Assert.Equal(start.Z + 1.4f, trail.limitZ, 4);

        cursor.Position = start + new Vector3(0, 0, 0.5f);
        f.Frames(1);
        Assert.Equal(3, trail.followPaths.Count);
        Assert.Equal(start.Z + 1.4f, trail.limitZ, 4); // moving back never lowers it

        f.Frames(30);
        Assert.Equal(25f, trail.paintAmount); // standing still spends nothing
    }

    [Fact]
    public void Paint_is_capped_at_100_on_the_next_check_and_running_dry_loses_once()
    {
        var f = Started();
        var trail = f.Trail;
        trail.paintAmount = 110f;
        Assert.Equal(110f, trail.paintAmount);
        f.Frames(1);
        Assert.Equal(100f, trail.paintAmount);

        trail.paintAmount = 0f;
        f.Frames(5);
        Assert.True(f.Game.isGameFinished);
        Assert.True(f.UI.losePanel!.ActiveSelf);
        Assert.Single(f.Lines, l => l.StartsWith("Game Event : Level Lose", StringComparison.Ordinal));
        Assert.True(f.World.FindFirst<RunnerGuyFollower>()!.animator!.IsInState("Dead"));
    }

    [Fact]
    public void Paint_at_zero_after_a_win_loses_nothing()
    {
        var f = Started();
        f.Trail.Win();
        f.Trail.paintAmount = 0f;
        f.Frames(5);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("Game Event : Level Lose", StringComparison.Ordinal));
        Assert.False(f.UI.losePanel!.ActiveSelf);
    }

    [Fact]
    public void New_segments_detach_the_old_one_with_its_colour_and_draw_in_rising_order()
    {
        var f = Started();
        var trail = f.Trail;
        var first = trail.currTrail!;
        var colors = f.World.FindFirst<ColorManager>()!;
        var orders = new List<int>();
        foreach (var colour in new[] { ColorCodes.Blue, ColorCodes.Green, ColorCodes.Yellow })
        {
            // As the runner does at a door: the colour changes and the new segment starts in the same reaction.
            colors.currColor = colour;
            trail.SetTrail();
            f.Frames(1);
            orders.Add(trail.currTrail!.SortingOrder);
        }
        f.Frames(1);
        Assert.Equal(new[] { 1, 2, 3 }, orders);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(colors.GetColor(ColorCodes.Red), first.Color); // the first stretch keeps its colour
        Assert.Same(trail.Transform, trail.currTrail!.Transform.Parent);
        Assert.Equal(colors.GetColor(ColorCodes.Yellow), trail.lineMaterial!.Color);
        var segments = f.World.FindAll<TrailRenderer>();
        Assert.Equal(4, segments.Select(s => s.Material).Distinct().Count()); // each segment has its own material
    }

    [Fact]
    public void The_gauge_closes_a_thirtieth_of_the_gap_at_60_fps()
    {
        var f = Started();
        var gauge = f.World.FindFirst<PaintUI>()!.fill!;
        gauge.FillAmount = 0f;
        f.Trail.paintAmount = 60f;
        f.Frames(1);
        Assert.Equal(0.6f / 30f, gauge.FillAmount, 4);
        // Frame time is clamped to a third of a second, so even a stall closes two thirds of the gap at most.
        f.Frames(1, 0.5f);
        Assert.Equal(0.02f + (0.6f - 0.02f) * 2f / 3f, gauge.FillAmount, 3);
    }
}
