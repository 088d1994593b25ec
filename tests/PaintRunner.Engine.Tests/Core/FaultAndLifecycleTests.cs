/*
 * Checks what happens to a routine that throws, to a copy made of an object already in play, and
 * to a child destroyed before it was ever active. Each test builds a small world, steps it by
 * whole frames and reads the log, the draw list or the recorded steps.
 */
using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Engine.Tests.Core;

public class FaultAndLifecycleTests
{
    private sealed class FaultyRoutine : Component
    {
        public int Resumed;

        protected internal override void OnStart() => StartRoutine(Body());

        private IEnumerator Body()
        {
            // Putting the throw after a yield makes it happen when the world resumes the routine,
            // not inside the OnStart that began it.
            yield return null;
            // Counted before the throw, so a second resume of the broken routine would show as 2.
            Resumed++;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void A_routine_fault_is_logged_and_the_game_goes_on_when_the_world_continues_on_errors()
    {
        FaultyRoutine? faulty = null;
        var tw = new TestWorld(w => faulty = w.Create("f").AddComponent<FaultyRoutine>());
        tw.World.ContinueOnErrors = true;
        tw.Frames(5);
        Assert.Equal(1, faulty!.Resumed);
        var error = Assert.Single(tw.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("routine broke", error.Line);
        // The failed routine is taken off the list, although its owner is still alive.
        Assert.Equal(0, tw.World.Routines.Count);
    }

    [Fact]
    public void Without_continuing_on_errors_a_routine_fault_surfaces()
    {
        var tw = new TestWorld(w => w.Create("f").AddComponent<FaultyRoutine>());
        // Three frames are enough to start the routine and resume it past its yield, where it
        // throws.
        Assert.Throws<InvalidOperationException>(() => tw.Frames(3));
    }

    [Fact]
    public void A_copy_of_a_live_object_is_drawn_like_its_original()
    {
        World w = null!;
        SceneObject original = null!;
        var tw = new TestWorld(world =>
        {
            w = world;
            var eye = world.Create("eye");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            eye.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
            original = world.Create("cube");
            original.AddComponent<MeshRenderer>().SharedMaterial = new Material("m");
        });
        tw.Frames(1);
        // Copied only after a frame, when the original has been through its creation, so the copy
        // has to be entered for drawing by itself.
        var copy = w.Instantiate(original);
        tw.Frames(1);
        var list = new DrawList();
        list.Build(w, null);
        // One entry for the original and one for the copy; the next check makes sure the second
        // really is the copy.
        Assert.Equal(2, list.Opaque.Count);
        Assert.Contains(list.Opaque, d => d.Renderer.SceneObject == copy);
    }

    [Fact]
    public void Destroying_a_hidden_child_never_runs_its_creation_step()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        var tw = new TestWorld(w =>
        {
            parent = w.Create("p");
            // Hidden before the child gets its component, so the creation step is held back.
            parent.SetActive(false);
            w.Create("child", parent.Transform).AddComponent(new StepRecorder { Id = "c", Log = log });
        });
        tw.Frames(1);
        tw.World.Destroy(parent.Transform.GetChild(0).SceneObject);
        tw.Frames(1);
        // The log is wholly empty: a component that was never created gets no destruction step
        // either.
        Assert.Empty(log);
    }
}
