/*
 * Pins down the order of work in a frame and the life of objects within it. Most tests give
 * StepRecorder components a shared list, step a TestWorld and compare the list with the exact
 * expected sequence, so any change in phase order shows up. Creation runs at once on active
 * objects, first-frame steps wait for a frame to begin, then come updates, routines and late
 * steps, with destruction at the end. Other tests cover scene reload, frame time limits and how
 * routines wait, nest and stop.
 */
using System.Collections;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Engine.Tests.Core;

public class FrameLoopTests
{
    private sealed class RoutineProbe : Component
    {
        public List<string> Log = new();

        protected internal override void OnStart() => StartRoutine(Body());

        private IEnumerator Body()
        {
            // Logged as soon as StartRoutine is called, since the body runs to its first yield
            // without waiting for the routine phase.
            Log.Add("routine:begin");
            while (true)
            {
                yield return null;
                Log.Add("routine");
            }
        }

        protected internal override void OnUpdate() => Log.Add("update");

        protected internal override void OnLateUpdate() => Log.Add("late");
    }

    [Fact]
    public void Scene_creation_steps_all_run_before_any_first_frame_step_then_update_routine_late()
    {
        var log = new List<string>();
        var probe = new List<string>();
        var tw = new TestWorld(w =>
        {
            var a = w.Create("a").AddComponent<StepRecorder>();
            a.Id = "a";
            a.Log = log;
            var b = w.Create("b").AddComponent<StepRecorder>();
            b.Id = "b";
            b.Log = log;
            // Settings made after AddComponent, as a scene builder does, are in place at creation.
            Assert.Empty(log);
            w.Create("r").AddComponent<RoutineProbe>().Log = probe;
        });
        tw.Frames(2);
        Assert.Equal(new[] { "a:create", "b:create", "a:start", "b:start", "a:update", "b:update", "a:late", "b:late", "a:update", "b:update", "a:late", "b:late" }, log);
        // The first frame has no "routine" entry: the routine, begun in the start step, is resumed
        // from the second frame on, between update and late.
        Assert.Equal(new[] { "routine:begin", "update", "late", "update", "routine", "late" }, probe);
    }

    [Fact]
    public void A_new_world_has_its_systems_in_phase_order_and_plays_into_the_output_it_was_given()
    {
        var output = new SimulatedAudioOutput();
        var world = new World(audioOutput: output);
        // The list order is the order in which the systems take their turns, so moving one changes
        // what the later ones see in the same frame.
        Assert.Equal(new[] { typeof(InterfaceSystem), typeof(PhysicsWorld), typeof(RenderingSystem), typeof(ParticleSystem), typeof(AudioSystem) }, world.Systems.Select(s => s.GetType()));
        Assert.Same(output, world.Audio().Output);
        // Ties the accessor to the listed instance, so that there is just one physics world.
        Assert.Same(world.Systems[1], world.Physics());
        // Without an output of its own, a world falls back to a simulated one.
        Assert.IsType<SimulatedAudioOutput>(new World().Audio().Output);
    }

    [Fact]
    public void Step_order_beats_creation_order_and_equal_orders_keep_creation_order()
    {
        var log = new List<string>();
        StepRecorder? late = null;
        var tw = new TestWorld(w =>
        {
            // Sorted by order this gives c (-5), a and d (0), b and e (5), with ties in creation
            // order.
            foreach (var (id, order) in new[] { ("a", 0), ("b", 5), ("c", -5), ("d", 0), ("e", 5) })
            {
                var r = w.Create(id).AddComponent<StepRecorder>();
                r.Id = id;
                r.Log = log;
                r.StepOrder = order;
                // Overwritten on each pass, so it ends up holding e, the last one created.
                late = r;
            }
        });
        tw.Frames(1);
        // Creation steps keep creation order; first-frame, per-frame and late steps follow the step order.
        Assert.Equal(new[]
        {
            "a:create", "b:create", "c:create", "d:create", "e:create",
            "c:start", "a:start", "d:start", "b:start", "e:start",
            "c:update", "a:update", "d:update", "b:update", "e:update",
            "c:late", "a:late", "d:late", "b:late", "e:late",
        }, log);

        // A changed order and a newcomer of low order both take their place from the next frame on.
        log.Clear();
        // Moves e from last place to first. The newcomer f shares -5 with c but was created later,
        // so it comes right after c.
        late!.StepOrder = -10;
        tw.World.Create("f").AddComponent(new StepRecorder { Id = "f", Log = log, StepOrder = -5 });
        tw.Frames(1);
        // f is created as soon as it is added, between the frames, and has its start step in the
        // next frame before any update. Late entries are left out to keep the list short.
        Assert.Equal(new[] { "f:create", "f:start", "e:update", "c:update", "f:update", "a:update", "d:update", "b:update" }, log.Where(l => !l.EndsWith(":late", StringComparison.Ordinal)));
    }

    [Fact]
    public void Object_created_during_a_frame_starts_next_frame_before_its_first_update()
    {
        var log = new List<string>();
        var spawned = false;
        var tw = new TestWorld(w =>
        {
            var a = w.Create("a").AddComponent<StepRecorder>();
            a.Id = "a";
            a.Log = log;
            a.OnUpdateAction = self =>
            {
                // The action runs in both frames; the flag keeps it to one new object.
                if (spawned)
                {
                    return;
                }
                spawned = true;
                self.World.Create("n").AddComponent(new StepRecorder { Id = "n", Log = log });
            };
        });
        tw.Frames(2);
        // "n:create" falls in the middle of the first frame, but n gets no late step there: an
        // object joins the frame steps only after its start, at the head of the second frame.
        Assert.Equal(new[] { "a:create", "a:start", "a:update", "n:create", "a:late", "n:start", "a:update", "n:update", "a:late", "n:late" }, log);
    }

    [Fact]
    public void Destroy_during_a_frame_finishes_the_frame_and_then_runs_destruction_once()
    {
        var log = new List<string>();
        SceneObject? victim = null;
        var tw = new TestWorld(w =>
        {
            var killer = w.Create("k").AddComponent<StepRecorder>();
            killer.Id = "k";
            killer.Log = log;
            // Runs again in the second frame on a victim already destroyed, which must not log
            // another destruction.
            killer.OnUpdateAction = self => self.World.Destroy(victim);
            victim = w.Create("v");
            var v = victim.AddComponent<StepRecorder>();
            v.Id = "v";
            v.Log = log;
            // This recorder is given no Id, so its entries begin with a bare colon.
            w.Create("child", victim.Transform).AddComponent<StepRecorder>().Log = log;
        });
        tw.Frames(1);
        // Only the order from the first update on matters here, so creation and start entries are
        // dropped.
        log.RemoveAll(l => l.EndsWith("create", StringComparison.Ordinal) || l.EndsWith("start", StringComparison.Ordinal));
        // The victim still updates in the frame it was destroyed in; destruction comes after late steps.
        Assert.Equal(new[] { "k:update", "v:update", ":update", "k:late", "v:late", ":late", "v:destroy", ":destroy" }, log);
        // Cleared so that the second frame shows only the killer still stepping.
        log.Clear();
        tw.Frames(1);
        Assert.Equal(new[] { "k:update", "k:late" }, log);
        Assert.DoesNotContain(tw.World.Objects, o => o.Name is "v" or "child");
    }

    [Fact]
    public void Inactive_object_is_created_when_first_activated_and_gets_no_steps_while_hidden()
    {
        var log = new List<string>();
        SceneObject? hidden = null;
        var tw = new TestWorld(w =>
        {
            hidden = w.Create("h");
            // Hidden before the component is added; on an active object the creation step would
            // not wait.
            hidden.SetActive(false);
            var r = hidden.AddComponent<StepRecorder>();
            r.Id = "h";
            r.Log = log;
        });
        tw.Frames(2);
        Assert.Empty(log);
        hidden!.SetActive(true);
        // Checked with no frame in between: SetActive itself runs the creation step, while the
        // start step waits for the next frame.
        Assert.Equal(new[] { "h:create" }, log);
        tw.Frames(1);
        Assert.Equal(new[] { "h:create", "h:start", "h:update", "h:late" }, log);
    }

    [Fact]
    public void Scene_reload_replaces_every_object_and_keeps_stored_settings()
    {
        var builds = 0;
        var log = new List<string>();
        var tw = new TestWorld(w =>
        {
            // Counts the scene builds and names each object after its build, so o1 belongs to the
            // first load and o2 to the reload.
            builds++;
            var r = w.Create("o" + builds).AddComponent<StepRecorder>();
            r.Id = "o" + builds;
            r.Log = log;
        });
        tw.Frames(1);
        tw.World.Settings.SetInt("kept", 7);
        tw.World.ReloadActiveScene();
        Assert.Single(tw.World.Objects); // takes effect at the start of the next frame
        tw.Frames(1);
        Assert.Equal(2, builds);
        Assert.Equal(new[] { "o2" }, tw.World.Objects.Select(o => o.Name));
        // The old scene's components get their destruction step; they are not just dropped.
        Assert.Contains("o1:destroy", log);
        // Settings belong to the world and not to the scene, so the value outlives the reload.
        Assert.Equal(7, tw.World.Settings.GetInt("kept"));
    }

    /// <summary>
    /// A normal step passes unchanged, a long stall is cut to a third of a second, and a negative
    /// step becomes zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    public void Frame_time_is_clamped(float raw, float expected)
    {
        var tw = new TestWorld(_ => { });
        tw.Frames(1, raw);
        Assert.Equal(expected, tw.World.Time.UnscaledDeltaTime, 5);
    }

    /// <summary>
    /// Starts a wait in scaled time, one in real time and one nested in another routine, each
    /// raising its own flag when it is over.
    /// </summary>
    private sealed class Waiter : Component
    {
        public bool ScaledDone;
        public bool RealDone;
        public bool NestedDone;

        protected internal override void OnStart()
        {
            StartRoutine(Scaled());
            StartRoutine(Real());
            StartRoutine(Outer());
        }

        private IEnumerator Scaled()
        {
            yield return new WaitSeconds(1f);
            ScaledDone = true;
        }

        private IEnumerator Real()
        {
            yield return new WaitRealSeconds(1f);
            RealDone = true;
        }

        private IEnumerator Outer()
        {
            // Yielding another routine holds this one until the inner one has finished, here after
            // half a second of real time.
            yield return Inner();
            NestedDone = true;
        }

        private static IEnumerator Inner()
        {
            yield return new WaitRealSeconds(0.5f);
        }
    }

    [Fact]
    public void Under_time_scale_zero_scaled_waits_hold_and_real_waits_run()
    {
        Waiter? waiter = null;
        var tw = new TestWorld(w => waiter = w.Create("w").AddComponent<Waiter>());
        // Set before the first frame, so the scaled wait gains no time at all while the real waits
        // run out.
        tw.World.Time.TimeScale = 0f;
        tw.Frames(90);
        Assert.True(waiter!.RealDone);
        Assert.True(waiter.NestedDone);
        Assert.False(waiter.ScaledDone);
        tw.World.Time.TimeScale = 1f;
        // The scaled second starts to count only now, and 61 frames cover it.
        tw.Frames(61);
        Assert.True(waiter.ScaledDone);
    }

    [Fact]
    public void Routines_stop_when_their_owner_is_destroyed()
    {
        Waiter? waiter = null;
        var tw = new TestWorld(w => waiter = w.Create("w").AddComponent<Waiter>());
        tw.Frames(1);
        // Scaled, Real and Outer make three; the bound is open upwards because the nested one may
        // be counted separately.
        Assert.True(tw.World.Routines.Count >= 3);
        tw.World.Destroy(waiter!.SceneObject);
        // Long enough for the one-second waits to have ended had the routines lived on, so the
        // false flag shows that they were stopped.
        tw.Frames(70);
        Assert.False(waiter.RealDone);
        Assert.Equal(0, tw.World.Routines.Count);
    }
}
