/*
 * Tests the idle pieces: the money pile by the finish, the notes on the runner's back,
 * ItemControl's spawning, the conveyor and the tutorial hints. Tests that need a whole level go
 * through GameFixture, and the rest build a bare World and step a FrameLoop with a fixed frame
 * time. The pieces do their work during frames, so a test changes state, runs a set number of
 * frames and then reads the result. Several expected values depend on that exact number.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content.SceneBuilders;
using PaintRunner.Game.Game;
using PaintRunner.Game.Idle;

namespace PaintRunner.Game.Tests.Idle;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// ItemControl.Instance is static, and a test running beside this one could set or clear it midway.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class IdlePiecesTests
{
    [Fact]
    public void The_pile_by_the_finish_closes_half_the_gap_a_frame_and_stays_bounded()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        var pile = f.World.FindFirst<DynamicMoneyStack>()!;
        Assert.Empty(pile.moneyList);
        // Sets the target to 100 notes, since one note stands for PileDenominator money.
        f.Game.playerMoney = (int)(100 * IdlePieceBuilder.PileDenominator);
        var counts = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            f.Frames(1);
            counts.Add(pile.moneyList.Count);
        }
        // A frame adds half the gap, rounded down, plus one. From 0 that is 100/2 + 1 = 51, then
        // 49/2 + 1 = 25 makes 76, and 24/2 + 1 = 13 makes 89. The last gap of 2 adds 2, so the
        // pile reaches 100 and doesn't overshoot.
        Assert.Equal(new[] { 51, 76, 89, 95, 98, 100, 100 }, counts);

        // One press of +100K at one money per note stays a cheap pile of notes worth more each.
        pile.moneyDenominator = 1;
        f.Game.playerMoney += 100000;
        f.Frames(20);
        // At 1000 money a note, the added 100000 comes to 100 notes, where a value of 1 would ask
        // for 100000 of them.
        Assert.InRange(pile.moneyList.Count, 90, DynamicMoneyStack.MaxNotes);
        Assert.Equal(1000f, pile.NoteValue);
        f.Game.playerMoney = 0;
        f.Frames(10);
        Assert.Empty(pile.moneyList);
    }

    [Fact]
    public void A_pile_without_a_positive_denominator_is_refused_once_with_an_error_line()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        var pile = f.World.FindFirst<DynamicMoneyStack>()!;
        pile.moneyDenominator = 0;
        // The money must be above zero, or an empty pile would prove nothing about the refusal.
        f.Game.playerMoney = 500;
        f.Frames(3);
        Assert.Empty(pile.moneyList);
        // Three frames ran with the bad denominator, so a single entry shows that the error isn't
        // repeated every frame.
        Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("moneyDenominator must be above 0"));
    }

    [Fact]
    public void Coins_stack_notes_on_the_runners_back_and_the_stack_drops_when_the_level_ends()
    {
        var f = new GameFixture(log: false, autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 1);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        var carried = f.World.FindFirst<CarriedMoney>()!;
        var most = 0;
        Assert.True(f.RunUntil(() =>
        {
            // The condition runs as the level plays, so it also records the peak. Reading the
            // count after the end could miss notes that have already dropped.
            most = Math.Max(most, carried.notes.Count);
            return f.Game.isGameFinished;
        }, 6000));
        Assert.True(most >= 5, $"only {most} notes were carried");
        // Keeps hold of one note, if any is left, because the list alone can't show whether a
        // dropped note was destroyed.
        var first = carried.notes.Count > 0 ? carried.notes[0] : null;
        // Enough frames for a stack of the peak size to empty at one note a frame, with two to
        // spare.
        f.Frames(most + 2);
        Assert.Empty(carried.notes);
        Assert.True(first is null || first.IsDestroyed);
    }

    [Fact]
    public void ItemControl_stacks_notes_along_its_up_direction_and_reports_a_missing_instance()
    {
        var log = new RecordingLogSink();
        var w = new World(new MemorySettings(), log);
        var items = w.Create("Items").AddComponent<ItemControl>();
        new FrameLoop(w, null).Run(1, 1f / 60f);
        items.cashPrefab = w.CreateTemplate("Note");
        items.cashSpacing = 0.5f;
        var spot = w.Create("Back");
        spot.Transform.Position = new Vector3(1, 2, 3);
        var stack = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            ItemControl.Instance!.SpawnMoney(stack, spot.Transform);
        }
        // The first note sits on the spot at y 2, and the next ones are one spacing of 0.5 higher.
        // The spot isn't rotated, so its up direction is world Y.
        Assert.Equal(new[] { 2f, 2.5f, 3f }, stack.Select(n => n.Transform.Position.Y));
        items.Remove(stack);
        Assert.Equal(2, stack.Count);

        // A raw item keeps its template's scale under its spot, unless asked to resize to world scale 1.
        var crate = w.CreateTemplate("Crate");
        crate.Transform.LocalScale = new Vector3(2f);
        items.items.Add(crate);
        items.itemRotations.Add(new Vector3(0, 90, 0));
        Assert.Equal(new Vector3(2f), items.SpawnedItem(0, spot.Transform, resize: false).Transform.LossyScale);
        var resized = items.SpawnedItem(0, spot.Transform, resize: true);
        Assert.Equal(Vector3.One, resized.Transform.LossyScale);
        Assert.Equal(spot.Transform.Position, resized.Transform.Position);
        // Removing from an empty list must neither throw nor log, as the single-line check below
        // would catch an extra line.
        items.Remove(new List<SceneObject>());
        w.DestroyImmediate(items.SceneObject);
        // Reading Instance with no ItemControl alive gives null and logs the line checked next.
        // Single also proves that the earlier reads, made while it was alive, logged nothing.
        Assert.Null(ItemControl.Instance);
        Assert.Equal("ItemControl is null!", log.Lines.Single());
    }

    [Fact]
    public void A_conveyor_loops_its_items_from_start_to_end_and_back()
    {
        var w = new World(new MemorySettings());
        var belt = w.Create("Belt").AddComponent<LerpBtwnPoints>();
        var end = w.Create("End");
        end.Transform.Position = new Vector3(1f, 0, 0);
        var start = w.Create("Start");
        // The end comes first in the array and the start second. Swapped, the item would begin at
        // its goal.
        belt.points = new[] { end.Transform, start.Transform };
        // 2.5 units a second over frames of 0.1 s gives the 0.25 a step expected below.
        belt.movementSpeed = 2.5f;
        var item = w.Create("Item");
        belt.items.Add(item.Transform);
        var loop = new FrameLoop(w, null);
        var xs = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            loop.Run(1, 0.1f);
            xs.Add(MathF.Round(item.Transform.Position.X, 3));
        }
        // 0.25 a step, never past the end; at the end it is back at the start the next frame.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0f, 0.25f, 0.5f, 0.75f }, xs);
    }

    /// <summary>
    /// Of the three stored values, 1 alone means the hint is done; 0 and 2 both leave it showing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_hint_shows_until_the_player_passes_it_and_two_hints_share_an_index(int stored, bool shown)
    {
        var settings = new MemorySettings();
        settings.SetInt("tutorialDoneintro", stored);
        var w = new World(settings);
        w.Physics();
        var a = Hint(w, "A", 10f);
        var b = Hint(w, "B", 30f);
        // The player starts at the origin, away from the hints at z 10 and 30, so the first frame
        // tests the stored value and not a touch.
        var player = w.Create("Cursor");
        player.Tag = Tags.Player;
        player.AddComponent<PhysicsBody>().IsKinematic = true;
        player.AddComponent<SphereCollider>().IsTrigger = true;
        var loop = new FrameLoop(w, null);
        loop.Run(1, 1f / 60f);
        Assert.Equal(shown, a.ActiveSelf);
        Assert.Equal(shown, b.ActiveSelf);
        if (!shown)
        {
            return;
        }
        player.Transform.Position = new Vector3(0, 0, 10f);
        loop.Run(2, 1f / 60f);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf); // shares the record, but hides only from the next load on
        Assert.Equal(1, settings.GetInt("tutorialDoneintro"));
        // A hint with the same index created after the record was written hides in its first
        // frame, without being touched.
        var other = Hint(w, "C", 50f);
        loop.Run(1, 1f / 60f);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_retires_a_hint()
    {
        var w = new World(new MemorySettings());
        w.Physics();
        var sign = Hint(w, "A", 0f);
        // Overlaps the hint with the same body and collider set-up as the player in the test
        // above. The tag is what differs, so it must be what decides.
        var runner = w.Create("Runner");
        runner.Tag = Tags.Follow;
        runner.AddComponent<PhysicsBody>().IsKinematic = true;
        runner.AddComponent<SphereCollider>().IsTrigger = true;
        new FrameLoop(w, null).Run(3, 1f / 60f);
        Assert.True(sign.ActiveSelf);
    }

    /// <summary>A sign built as a template, as the level builder does, so the hint's index is set before its creation step.</summary>
    private static SceneObject Hint(World w, string name, float z)
    {
        var template = w.CreateTemplate(name);
        var trigger = w.CreateTemplateChild("Trigger", template);
        trigger.AddComponent<TutorialArcadeIdle>().index = "intro";
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        // The trigger is on a child but the root is returned, so the tests check that a touch
        // hides the whole sign.
        var sign = w.Instantiate(template);
        sign.Transform.Position = new Vector3(0, 0, z);
        return sign;
    }
}
