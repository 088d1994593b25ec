namespace PaintRunner.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold. Triggers among the
/// conditions are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, int[] parameters, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ParameterIndexes = parameters;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }

    internal int[] ParameterIndexes { get; }
}
