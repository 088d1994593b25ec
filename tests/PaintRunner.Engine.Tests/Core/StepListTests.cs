using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Tests.Core;

public class StepListTests
{
    private class Counter : Component
    {
        public int Updates;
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

    [Fact]
    public void Only_types_with_a_step_are_listed_for_its_phase_and_inherited_steps_count()
    {
        Assert.Equal((true, false), StepKinds.Of(new Counter()));
        Assert.Equal((true, true), StepKinds.Of(new DerivedCounter()));
        Assert.Equal((false, false), StepKinds.Of(new StepLess()));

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

        middle.Transform.SetParent(hidden.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        tw.Frames();
        Assert.Equal(1, counter.Updates);

        middle.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        tw.Frames();
        Assert.Equal(2, counter.Updates);
        tw.World.Destroy(leaf);
        tw.Frames();
        Assert.False(leaf.ActiveInHierarchy);
    }
}
