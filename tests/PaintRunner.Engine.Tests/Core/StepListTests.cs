/*
 * Checks which components get a step in a frame. StepKinds tells from a component's type which
 * phases it takes part in, the StepWhenNear attribute limits steps to a window around a focus
 * object, and hiding an object or one of its parents stops them. The tests step a TestWorld and
 * then read counters or a shared list of object names.
 */
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Tests.Core;

public class StepListTests
{
    private class Counter : Component
    {
        public int Updates;
        /// <summary>
        /// Declared here but raised only in DerivedCounter, so one pair of counters serves both
        /// types.
        /// </summary>
        public int Lates;

        protected internal override void OnUpdate() => Updates++;
    }

    private sealed class DerivedCounter : Counter
    {
        protected internal override void OnLateUpdate() => Lates++;
    }

    private sealed class StepLess : Component
    {
    }

    private class Logged : Component
    {
        public List<string>? log;

        /// <summary>
        /// Logs the object's name, so the list shows both who stepped and in what order.
        /// </summary>
        protected internal override void OnUpdate() => log!.Add(SceneObject.Name);
    }

    [StepWhenNear]
    private sealed class NearLogged : Logged
    {
    }

    [StepWhenNear(10f)]
    private sealed class ShortReach : Logged
    {
    }

    [Fact]
    public void Near_only_steps_run_within_the_window_around_the_focus_in_their_place_among_the_others()
    {
        var log = new List<string>();
        SceneObject focus = null!;
        var tw = new TestWorld(w =>
        {
            // Seven near-only pieces stand 50 apart along z, each followed by an unlimited object
            // left at the origin, so the log shows whether the two kinds keep their mixed order.
            for (var z = 0; z <= 300; z += 50)
            {
                var piece = w.Create("piece" + z);
                piece.Transform.Position = new System.Numerics.Vector3(0, 0, z);
                piece.AddComponent<NearLogged>().log = log;
                w.Create("other" + z).AddComponent<Logged>().log = log;
            }
            foreach (var z in new[] { 105, 140 })
            {
                var near = w.Create("short" + z);
                near.Transform.Position = new System.Numerics.Vector3(0, 0, z);
                near.AddComponent<ShortReach>().log = log;
            }
            focus = w.Create("focus");
            w.StepWindow.Behind = 60f;
            w.StepWindow.Ahead = 60f;
        });
        tw.Frames(1);
        // Seven pieces, seven others and the two short ones.
        Assert.Equal(16, log.Count); // no focus yet: everything steps

        tw.World.StepWindow.AddFocus(focus.Transform);
        focus.Transform.Position = new System.Numerics.Vector3(0, 0, 100);
        log.Clear();
        tw.Frames(1);
        // With the focus at 100 the window runs from 40 to 160, which lets in the pieces at 50,
        // 100 and 150. The short reach of 10 takes in 105 but not 140. The others have no limit
        // and step wherever they are.
        Assert.Equal(new[] { "other0", "piece50", "other50", "piece100", "other100", "piece150", "other150", "other200", "other250", "other300", "short105" }, log);

        focus.Transform.Position = new System.Numerics.Vector3(0, 0, 290);
        log.Clear();
        tw.Frames(1);
        // The window now runs from 230 to 350, so only 250 and 300 are inside.
        Assert.Equal(new[] { "piece250", "piece300" }, log.Where(n => n.StartsWith("piece", StringComparison.Ordinal)));

        tw.World.Destroy(focus);
        // Destruction takes place at the end of a frame, so this one may still use the old focus;
        // its entries are cleared before counting.
        tw.Frames(1);
        log.Clear();
        tw.Frames(1);
        Assert.Equal(16, log.Count); // the focus is gone: everything steps again
    }

    [Fact]
    public void Only_types_with_a_step_are_listed_for_its_phase_and_inherited_steps_count()
    {
        Assert.Equal((true, false, false), StepKinds.Of(new Counter()));
        // The update is inherited from Counter and the late step is its own; both must be found.
        Assert.Equal((true, true, false), StepKinds.Of(new DerivedCounter()));
        Assert.Equal((false, false, false), StepKinds.Of(new StepLess()));

        Counter plain = null!;
        DerivedCounter derived = null!;
        var tw = new TestWorld(w =>
        {
            plain = w.Create("a").AddComponent<Counter>();
            derived = w.Create("b").AddComponent<DerivedCounter>();
            w.Create("c").AddComponent<StepLess>();
        });
        tw.Frames(3);
        Assert.Equal(3, plain.Updates);
        Assert.Equal((3, 3), (derived.Updates, derived.Lates));
    }

    [Fact]
    public void Activity_follows_the_parents_through_hiding_showing_and_moving_between_parents()
    {
        SceneObject root = null!, middle = null!, leaf = null!, hidden = null!;
        Counter counter = null!;
        var tw = new TestWorld(w =>
        {
            root = w.Create("root");
            middle = w.Create("middle", root.Transform);
            leaf = w.Create("leaf", middle.Transform);
            counter = leaf.AddComponent<Counter>();
            hidden = w.Create("hidden");
            // Serves later as a hidden parent to move the branch under.
            hidden.SetActive(false);
        });
        tw.Frames();
        Assert.Equal(1, counter.Updates);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        tw.Frames();
        Assert.Equal(1, counter.Updates);

        // Hidden below as well: showing the root alone does not show the leaf.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        // Moving under a hidden parent hides the whole branch, although the flags of middle and
        // leaf themselves stay on.
        middle.Transform.SetParent(hidden.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        tw.Frames();
        Assert.Equal(1, counter.Updates);

        // Without a parent, middle depends only on its own flag, so the leaf shows and steps
        // again.
        middle.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        tw.Frames();
        Assert.Equal(2, counter.Updates);
        tw.World.Destroy(leaf);
        tw.Frames();
        // A destroyed object no longer counts as active, though nobody hid it.
        Assert.False(leaf.ActiveInHierarchy);
    }
}
