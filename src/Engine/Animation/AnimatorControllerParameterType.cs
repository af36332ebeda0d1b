namespace MotoCourier.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it clears again, so it fires once.</summary>
    Trigger,
}
