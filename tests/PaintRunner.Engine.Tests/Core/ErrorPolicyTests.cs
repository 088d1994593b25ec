/*
 * Sets off one fault at each of three sites, a component step, a trigger reaction and an interface
 * handler, and checks what World.ContinueOnErrors makes of it. Scene builds a world with the fault
 * and a harmless bystander, and returns an action that provokes the fault, so both tests share the
 * same setups. With the flag on, the error must reach the log and later frames must still run;
 * with it off, the exception must reach the caller.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Tests.Physics;

namespace PaintRunner.Engine.Tests.Core;

/// <summary>Steps, trigger reactions and interface handlers all follow the world's one error policy.</summary>
public class ErrorPolicyTests
{
    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("step broke");
    }

    /// <summary>Where the fault is, the start of its log line, and how often it fails in three frames (a step fails every frame).</summary>
    public static TheoryData<string, string, int> Sites => new()
    {
        { "step", "Faulty on 'f' failed: System.InvalidOperationException: step broke", 3 },
        { "trigger", "TriggerProbe on 'b' failed in a trigger reaction: System.InvalidOperationException: trigger broke", 1 },
        { "handler", "Interface handler failed: System.InvalidOperationException: handler broke", 1 },
    };

    /// <summary>A scene with one fault of the kind, and the action that sets it off.</summary>
    private static (TestWorld World, StepRecorder Bystander, Action Fault) Scene(string site)
    {
        // Stays null except at the handler site, which is how Fault knows whether there is a
        // slider to move.
        Slider? slider = null;
        var bystander = new StepRecorder { Id = "other" };
        var tw = new TestWorld(w =>
        {
            // Created before the fault and with the same step order, so its update comes first in
            // a frame; its count shows whether later frames ran.
            w.Create("other").AddComponent(bystander);
            switch (site)
            {
                case "step":
                    w.Create("f").AddComponent<Faulty>();
                    break;
                case "trigger":
                    // Only a body's colliders meet triggers.
                    PhysicsScene.Box(w, "a", Vector3.Zero).Object.AddComponent<PhysicsBody>().IsKinematic = true;
                    // Both boxes sit at the origin and overlap from the start. They stay so, which
                    // makes the enter reaction fire once and not once a frame.
                    PhysicsScene.Box(w, "b", Vector3.Zero).Probe.OnEnter = _ => throw new InvalidOperationException("trigger broke");
                    break;
                default:
                    slider = w.Create("slider").AddComponent<Slider>();
                    slider.OnValueChanged.Add(_ => throw new InvalidOperationException("handler broke"));
                    break;
            }
        });
        // Steps and triggers fail inside the frame. The handler fails only when the value changes,
        // so the slider is moved after the frame, outside any step.
        void Fault()
        {
            tw.Frames(1);
            if (slider is not null)
            {
                slider.Value = 1f;
            }
        }
        return (tw, bystander, Fault);
    }

    [Theory]
    [MemberData(nameof(Sites))]
    public void With_continue_on_errors_the_fault_is_logged_and_the_game_goes_on(string site, string line, int faults)
    {
        var (tw, bystander, fault) = Scene(site);
        // Must be set before the fault is set off, or the exception would leave through the
        // action.
        tw.World.ContinueOnErrors = true;
        fault();
        tw.Frames(2);
        var errors = tw.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(faults, errors.Count);
        Assert.All(errors, e => Assert.StartsWith(line, e.Line, StringComparison.Ordinal));
        // One frame inside the action and two more after it make three updates.
        Assert.Equal(3, bystander.Log.Count(l => l == "other:update"));
    }

    [Theory]
    [InlineData("step")]
    [InlineData("trigger")]
    [InlineData("handler")]
    public void Without_continue_on_errors_the_fault_surfaces(string site)
    {
        var (tw, _, fault) = Scene(site);
        // The flag is off in a new world, so surfacing is the default.
        Assert.False(tw.World.ContinueOnErrors);
        Assert.Throws<InvalidOperationException>(fault);
    }
}
