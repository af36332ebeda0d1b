namespace MotoCourier.Engine.Animation;

/// <summary>The current value of one controller parameter in one animator.</summary>
internal struct AnimatorParameterValue
{
    public float Float;
    public int Int;

    /// <summary>The value of a bool, or whether a trigger is set.</summary>
    public bool Bool;

    public static AnimatorParameterValue Default(AnimatorControllerParameter p) =>
        new() { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };

    /// <summary>The value as a number, for comparisons and blend trees: bools and triggers read 0 or 1.</summary>
    public readonly float Number(AnimatorControllerParameterType type) => type switch
    {
        AnimatorControllerParameterType.Float => Float,
        AnimatorControllerParameterType.Int => Int,
        _ => Bool ? 1f : 0f,
    };
}
