/*
 * Tests the achievement pop-ups, the queue that spaces them out and the short messages that show
 * side by side. An award is recorded in the settings and queued when it is made; the queue then
 * creates its pop-up in a later frame. Tests count pop-ups through log lines and played sounds,
 * because the objects remove themselves. Waiting runs in scaled time, so several tests stop the
 * time scale to check that the queue holds.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class PopupTests
{
    /// <summary>
    /// The length of one frame in seconds, used to turn frame counts into time and to set the
    /// tolerances.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static GameFixture Started()
    {
        var f = new GameFixture(log: true);
        f.Frames(2);
        return f;
    }

    /// <summary>
    /// Counts pop-ups created so far, including those already gone, by the start of their log line.
    /// </summary>
    private static int PopupLines(GameFixture f) => f.Lines.Count(l => l.StartsWith("Game Event : Achievement Communicator Created = Message = ", StringComparison.Ordinal));

    private static int AchievementSounds(GameFixture f) => f.Audio.Played.Count(p => p.Clip == f.Game.audioControl!.achievement!.Name);

    [Fact]
    public void The_same_award_twice_shows_one_pop_up_with_one_sound_and_its_texts()
    {
        var f = Started();
        f.UI.Achievement("First Customer!", "Get your first customer", 101);
        // The second call finds the record left by the first and adds nothing to the queue.
        f.UI.Achievement("First Customer!", "Get your first customer", 101);
        f.Frames(2);
        var popups = f.World.FindAll<AchievementPopup>();
        Assert.Single(popups);
        Assert.Equal("First Customer!", popups[0].headerText!.Text);
        Assert.Equal("Get your first customer", popups[0].subText!.Text);
        // Twelve seconds is longer than two pop-up turns, so a wrongly queued second one would
        // have appeared.
        f.Frames(60 * 12);
        Assert.Equal(1, PopupLines(f));
        Assert.Equal(1, AchievementSounds(f));
        // The key joins header, text and id without a separator, and the value 1 marks the award
        // as earned.
        Assert.Equal(1, f.Settings.GetInt("First Customer!Get your first customer101"));
        Assert.Contains("Game Event : Achievement Communicator Created = Message = First Customer!/Get your first customer", f.Lines);
        Assert.Empty(f.World.FindAll<AchievementPopup>());
    }

    [Fact]
    public void Three_awards_in_one_frame_show_one_after_another_five_and_a_half_seconds_apart_and_hold_while_paused()
    {
        var f = Started();
        for (var i = 1; i <= 3; i++)
        {
            f.UI.Achievement("Award " + i + "!", "Do thing " + i + ".", 200 + i);
        }
        var created = new List<float>();
        var elapsed = 0f;
        var shown = new List<float>();
        while (elapsed < 20f)
        {
            f.Frames(1, Dt);
            elapsed += Dt;
            // A new log line means that a pop-up was created in this frame. Single() also proves
            // that the one before it has already gone.
            if (PopupLines(f) > created.Count)
            {
                created.Add(elapsed);
                Assert.Equal("Award " + created.Count + "!", f.World.FindAll<AchievementPopup>().Single().headerText!.Text);
            }
            if (f.World.FindAll<AchievementPopup>().Count > 0)
            {
                shown.Add(elapsed);
            }
        }
        Assert.Equal(3, created.Count);
        Assert.InRange(created[0], 0f, 2 * Dt);
        // Turns start 5.5 seconds apart. The frame tolerance grows for the third award, since
        // small delays add up.
        Assert.InRange(created[1] - created[0], 5.5f - Dt, 5.5f + 3 * Dt);
        Assert.InRange(created[2] - created[0], 11f - 2 * Dt, 11f + 6 * Dt);
        // Three pop-ups stay up for about 5 seconds each, 15 in total, which leaves about half a
        // second empty between turns.
        Assert.InRange(shown.Count * Dt, 15f - 6 * Dt, 15f + 6 * Dt);

        // Paused, the shown pop-up stays up and the next award waits.
        f.UI.Achievement("Award 4!", "Do thing 4.", 204);
        f.UI.Achievement("Award 5!", "Do thing 5.", 205);
        // The third turn ended well before the 20 seconds were over, so award 4 appears at once
        // and award 5 waits behind it.
        f.Frames(2);
        f.World.Time.TimeScale = 0f;
        f.Frames(60 * 10);
        Assert.Equal(4, PopupLines(f));
        Assert.Single(f.World.FindAll<AchievementPopup>());
        f.World.Time.TimeScale = 1f;
        // Six seconds cover what is left of the 5.5 second turn, so the fifth pop-up is created.
        f.Frames(60 * 6);
        Assert.Equal(5, PopupLines(f));
    }

    [Fact]
    public void An_award_made_before_the_interface_controllers_first_frame_is_recorded_and_queued()
    {
        var world = new World(new PaintRunner.Engine.Storage.MemorySettings());
        var ui = world.Create("Settings").AddComponent<UIControl>();
        ui.Achievement("Early!", "Made at creation.", 7);
        Assert.Equal(1, world.Settings.GetInt("Early!Made at creation.7"));
        // One award puts two entries in the queue. Both are still there because no frame has run.
        Assert.Equal(2, ui.queue!.Count);
    }

    [Fact]
    public void The_queue_runs_its_entries_in_order_one_at_a_time_and_its_waits_stand_still_at_time_scale_zero()
    {
        var f = Started();
        var order = new List<string>();
        var queue = new RoutineQueue(f.UI);
        queue.StartLoop();
        queue.Enqueue(Step(order, "a", 3));
        queue.EnqueueWait(1f);
        queue.Enqueue(Step(order, "b", 1));
        // Enqueue runs nothing by itself; the loop takes the first entry in a later frame.
        Assert.Empty(order);
        f.World.Time.TimeScale = 0f;
        f.Frames(120);
        // Step yields null and so counts frames, which go on at time scale zero. The one second
        // wait after it does not advance, so b cannot start.
        Assert.Equal(new[] { "a:start", "a:end" }, order);
        f.World.Time.TimeScale = 1f;
        // Sixty of these frames use up the wait, and the rest leave room for b to start and end.
        f.Frames(70);
        Assert.Equal(new[] { "a:start", "a:end", "b:start", "b:end" }, order);
    }

    /// <summary>
    /// Logs its start, lets the given number of frames pass and logs its end, so the list shows any
    /// overlap between entries.
    /// </summary>
    private static System.Collections.IEnumerator Step(List<string> order, string name, int frames)
    {
        order.Add(name + ":start");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
        order.Add(name + ":end");
    }

    [Fact]
    public void A_record_of_two_blocks_the_award_but_the_entry_does_not_count_it_as_earned()
    {
        var f = Started();
        var award = GameAwards.FirstCoin;
        // A stored 2 is enough to stop the award from showing again, but the entry on the
        // achievements screen accepts it as not earned.
        f.Settings.SetInt(award.Key, 2);
        f.UI.Achievement(award.Header, award.SubText, award.Id);
        f.Frames(3);
        Assert.Equal(0, PopupLines(f));
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.UI.OpenAchievements();
        var entry = f.World.FindAll<Achievement>().Single(e => e.SceneObject.Name == award.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(entry.isDone);
        Assert.False(entry.tick!.ActiveSelf);
        // The colour is converted to bytes first, because the inactive alpha is a byte value.
        Assert.Equal(Achievement.InactiveAlpha, entry.background!.Color.ToColor32().A);
    }

    [Fact]
    public void Esc_on_the_achievements_screen_goes_back_to_the_pause_menu_and_the_game_stays_paused()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(input: input);
        f.Frames(2);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.UI.OpenAchievements();
        // One press must close only the achievements panel. Had it also closed the pause menu, the
        // time scale would no longer be zero.
        input.Press(PaintRunner.Engine.Input.Key.Escape);
        f.Frames(1);
        Assert.False(f.UI.achievementsPanel!.ActiveSelf);
        Assert.True(f.UI.pausePanel!.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void An_entry_named_101_with_the_default_texts_shows_earned_in_its_editor_colour_after_a_failed_first_check()
    {
        var f = Started();
        // The entry takes its id from the object's name, so the name has to match the id of the
        // award made below.
        var o = f.World.Create("101");
        var tick = f.World.Create("Tick", o.Transform);
        var entry = o.AddComponent<Achievement>();
        entry.tick = tick;
        entry.background = o.AddComponent<PaintRunner.Engine.Interface.Image>();
        // In bytes this is 51, 153, 255, as 0.2 * 255 = 51 and 0.6 * 255 = 153. The inactive
        // colour keeps these and lowers the alpha to 75.
        entry.background.Color = new Color(0.2f, 0.6f, 1f);
        // This frame runs the entry's first check, which fails because the award has not been
        // recorded yet.
        f.Frames(1);
        Assert.False(entry.isDone);
        Assert.Equal(new Color32(51, 153, 255, 75), entry.inactiveColor);

        f.UI.Achievement("First Customer!", "Get your first customer", 101);
        // The award was recorded during the call above, so the check succeeds without another
        // frame.
        entry.CheckIsDone();
        Assert.True(entry.isDone && entry.checkedAtStart && tick.ActiveSelf);
        // The earned colour is the designer's, not the faded tint the first check left on the background.
        Assert.Equal(new Color32(51, 153, 255, 255), entry.background.Color.ToColor32());
        Assert.Equal("101", entry.achievementID);
    }

    [Fact]
    public void Two_messages_in_one_frame_show_together_on_separate_rows_and_remove_themselves()
    {
        var f = Started();
        f.UI.Communicate("Hello", Color.Red);
        f.UI.Communicate("World", Color.Blue);
        f.Frames(1);
        var shown = f.World.FindAll<UICommunicator>();
        Assert.Equal(new[] { "Hello", "World" }, shown.Select(c => c.message!.Text).OrderBy(t => t));
        // Messages do not queue like awards; two that are visible together take different rows.
        Assert.Equal(new[] { 0, 1 }, f.World.FindAll<MessageSlide>().Select(m => m.Row).OrderBy(r => r));
        // Light text on the solid pill; the message's colour is the chip's.
        var world = shown.Single(c => c.message!.Text == "World");
        Assert.Equal(Color.Blue.B, world.chip!.Color.B);
        Assert.True(world.message!.Color.R > 0.9f && world.message.Color.G > 0.9f, "the text should stay light");
        Assert.Contains("Game Event : Communicator Created = Message = Hello", f.Lines);
        // Duration is in seconds, so it is multiplied by 60 frames; three more cover rounding and
        // the removal.
        f.Frames((int)(shown[0].duration * 60) + 3);
        Assert.Empty(f.World.FindAll<UICommunicator>());
    }

    [Fact]
    public void Low_paint_is_said_once_a_level_and_a_gate_colour_change_gets_a_cheer_in_the_new_colour()
    {
        var f = Started();
        f.Trail.paintAmount = 4.5f;
        f.Frames(1);
        // The paint is still low and has changed again, yet the message must not be repeated.
        f.Trail.paintAmount = 4f;
        f.Frames(1);
        Assert.Single(f.Lines, l => l == "Game Event : Communicator Created = Message = Low paint!");
        var colors = f.World.FindFirst<ColorManager>()!;
        // Picks a colour that differs from the current one, so that a change really happens
        // whatever colour the level starts with.
        colors.currColor = colors.currColor == ColorCodes.Blue ? ColorCodes.Yellow : ColorCodes.Blue;
        f.Frames(1);
        var cheer = f.World.FindAll<UICommunicator>().Single(c => c.message!.Text.StartsWith("Go ", StringComparison.Ordinal));
        Assert.Equal(colors.GetColor().R, cheer.chip!.Color.R);
    }
}
