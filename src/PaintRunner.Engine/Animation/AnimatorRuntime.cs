namespace PaintRunner.Engine.Animation;

/// <summary>One animator's live values for one controller: parameters, outputs, the current state and its time.</summary>
internal sealed class AnimatorRuntime
{
    public AnimatorRuntime(AnimatorController controller)
    {
        Controller = controller;
        Values = new float[controller.Parameters.Count];
        for (var i = 0; i < Values.Length; i++)
        {
            var p = controller.Parameters[i];
            Values[i] = p.Type == AnimatorParameterType.Float ? p.DefaultFloat : p.DefaultBool ? 1f : 0f;
        }
        Outputs = new float[controller.Outputs.Count];
        for (var i = 0; i < Outputs.Length; i++)
        {
            Outputs[i] = controller.OutputDefault(i);
        }
        State = controller.States[0];
        Enter(State);
    }

    public AnimatorController Controller { get; }

    /// <summary>Parameter values by index; bools and triggers are 0 or 1.</summary>
    public float[] Values { get; }

    public float[] Outputs { get; }

    public AnimatorState State { get; private set; }

    public float StateTime { get; private set; }

    /// <summary>The frame last evaluated, so a pose and the animator's own step never advance it twice.</summary>
    public int EvaluatedFrame { get; set; } = -1;

    /// <summary>Takes at most one transition; otherwise advances the time in the state by <paramref name="dt"/>.</summary>
    public void Step(float dt)
    {
        if (!TryTransition())
        {
            StateTime += dt;
        }
        UpdateOutputs();
    }

    public void Enter(AnimatorState state)
    {
        State = state;
        StateTime = 0f;
        UpdateOutputs();
    }

    private bool TryTransition()
    {
        // Indexed loops: these lists are seen through interfaces, and a foreach would allocate every frame.
        var any = Controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.To != State) && Holds(t))
            {
                Fire(t);
                return true;
            }
        }
        var from = Controller.TransitionsFrom(State);
        for (var i = 0; i < from.Count; i++)
        {
            var t = from[i];
            if (Holds(t))
            {
                Fire(t);
                return true;
            }
        }
        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        for (var i = 0; i < t.ParameterIndexes.Length; i++)
        {
            var v = Values[t.ParameterIndexes[i]];
            var cond = t.Conditions[i];
            var ok = cond.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > cond.Threshold,
                _ => v < cond.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Uses up the transition's triggers and enters its state.</summary>
    private void Fire(AnimatorTransition t)
    {
        foreach (var index in t.ParameterIndexes)
        {
            if (Controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                Values[index] = 0f;
            }
        }
        Enter(t.To);
    }

    private void UpdateOutputs()
    {
        var values = State.Values;
        for (var i = 0; i < values.Count; i++)
        {
            Outputs[State.ValueOutputs[i]] = values[i].Evaluate(StateTime);
        }
    }
}
