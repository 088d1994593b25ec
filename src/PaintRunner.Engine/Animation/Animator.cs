using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Animation;

/// <summary>
/// Runs a controller's state machine for one object. Parameters can be set at any time; once a frame, in the
/// late per-frame step (or earlier when a pose asks for it), the animator takes at most one transition (from any
/// state first, then from the current state, each in the order declared), using up the triggers it tested, and
/// advances the time in the current state and its animated outputs. A trigger no transition uses stays set until
/// reset. Time is scaled unless <see cref="UseUnscaledTime"/>. A disabled animator stands still. Template copies
/// start from the controller's defaults.
/// </summary>
public sealed class Animator : Component
{
    [NotCopied]
    private AnimatorRuntime? _runtime;

    [NotCopied]
    private HashSet<string>? _warned;

    private AnimatorController? _controller;

    /// <summary>The state machine; changing it starts the animator afresh from its first state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _runtime = null;
        }
    }

    /// <summary>Count real time instead of scaled time, so the animator also runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Name of the current state; empty without a controller.</summary>
    public string CurrentStateName => Runtime()?.State.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => Runtime()?.StateTime ?? 0f;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>The current value of an animated output, such as a fade's alpha; 0 when unknown.</summary>
    public float GetValue(string output)
    {
        var rt = Runtime();
        if (rt is null)
        {
            return 0f;
        }
        var index = rt.Controller.OutputIndex(output);
        if (index is null)
        {
            if (FirstWarning(output))
            {
                World.Log.Write(LogLevel.Warning, $"Animator on '{SceneObject.Name}': '{rt.Controller.Name}' has no output '{output}'.");
            }
            return 0f;
        }
        return rt.Outputs[index.Value];
    }

    /// <summary>Jumps to a state at once, its time starting from zero.</summary>
    public void Play(string state)
    {
        var rt = Runtime();
        var s = rt?.Controller.FindState(state);
        if (rt is null || s is null)
        {
            if (FirstWarning(state))
            {
                World.Log.Write(LogLevel.Warning, $"Animator on '{SceneObject.Name}' has no state '{state}'.");
            }
            return;
        }
        rt.Enter(s);
    }

    /// <summary>Brings the state machine up to date for this frame; later calls in the same frame do nothing.</summary>
    public void Evaluate()
    {
        var rt = IsActiveAndEnabled ? Runtime() : null;
        var frame = World.Time.FrameCount;
        if (rt is null || rt.EvaluatedFrame == frame)
        {
            return;
        }
        rt.EvaluatedFrame = frame;
        rt.Step(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);
    }

    /// <summary>Late per-frame step: after the frame's steps, physics and routines have set the parameters.</summary>
    protected internal override void OnLateUpdate() => Evaluate();

    private AnimatorRuntime? Runtime()
    {
        var c = _controller;
        if (c is null || c.States.Count == 0)
        {
            return null;
        }
        if (_runtime is null || !ReferenceEquals(_runtime.Controller, c))
        {
            _runtime = new AnimatorRuntime(c);
        }
        return _runtime;
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        var index = Find(name, type);
        if (index >= 0)
        {
            _runtime!.Values[index] = value;
        }
    }

    private float Read(string name, AnimatorParameterType type)
    {
        var index = Find(name, type);
        return index >= 0 ? _runtime!.Values[index] : 0f;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        var rt = Runtime();
        if (rt is null)
        {
            if (FirstWarning(name))
            {
                World.Log.Write(LogLevel.Warning, $"Animator on '{SceneObject.Name}' has no controller; parameter '{name}' is ignored.");
            }
            return -1;
        }
        var index = rt.Controller.ParameterIndex(name);
        if (index is null || rt.Controller.Parameters[index.Value].Type != type)
        {
            if (FirstWarning(name))
            {
                World.Log.Write(LogLevel.Warning, $"Animator on '{SceneObject.Name}': '{rt.Controller.Name}' has no {type} parameter '{name}'.");
            }
            return -1;
        }
        return index.Value;
    }

    /// <summary>A wiring mistake is reported once per name, not every frame, and its message is only built then.</summary>
    private bool FirstWarning(string key) => (_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
}
