/*
 * Holds a test by parameter name only; the name and the fit of mode to type are checked when
 * AnimatorController builds a transition from it.
 */
namespace PaintRunner.Engine.Animation;

/// <summary>One test a transition needs; all of a transition's conditions must hold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(name, ConditionMode.If);

    public static AnimatorCondition IsTrue(string name) => new(name, ConditionMode.If);

    public static AnimatorCondition IsFalse(string name) => new(name, ConditionMode.IfNot);

    /// <summary>
    /// The comparison is strict, so a value equal to the threshold fails.
    /// </summary>
    public static AnimatorCondition Above(string name, float threshold) => new(name, ConditionMode.Greater, threshold);

    public static AnimatorCondition Below(string name, float threshold) => new(name, ConditionMode.Less, threshold);
}
