/*
 * Turns a component's life-cycle callbacks into "Id:step" strings, so a test that gives several
 * recorders one Log list can assert the order of steps across components.
 */
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Tests.Core;

/// <summary>Records the steps it receives into a shared list, tagged with its name.</summary>
internal sealed class StepRecorder : Component
{
    public List<string> Log = new();
    public string Id = "";
    public Action<StepRecorder>? OnUpdateAction;

    protected internal override void OnCreate() => Log.Add($"{Id}:create");

    protected internal override void OnStart() => Log.Add($"{Id}:start");

    protected internal override void OnUpdate()
    {
        Log.Add($"{Id}:update");
        // Runs after the update entry is logged, so whatever the action logs or triggers at once
        // comes later in the list.
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Log.Add($"{Id}:late");

    protected internal override void OnDestroy() => Log.Add($"{Id}:destroy");
}
