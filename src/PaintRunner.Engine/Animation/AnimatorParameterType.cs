namespace PaintRunner.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,

    /// <summary>A flag that stays set until a transition uses it or it is reset.</summary>
    Trigger,
}
