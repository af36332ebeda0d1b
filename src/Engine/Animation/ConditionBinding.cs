/*
 * Tests one transition condition against an animator's current parameter values, reading the
 * parameter as a number so that one set of comparisons serves all parameter types.
 */
namespace MotoCourier.Engine.Animation;

/// <summary>A transition condition with its parameter resolved to a slot (−1 when the parameter does not exist).</summary>
internal readonly record struct ConditionBinding(int Parameter, AnimatorControllerParameterType Type, AnimatorConditionMode Mode, float Threshold)
{
    public bool Holds(AnimatorParameterValue[] parameters)
    {
        // Comes before the mode, so that even IfNot fails when the parameter is missing.
        if (Parameter < 0)
        {
            return false;
        }

        var value = parameters[Parameter].Number(Type);
        return Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equals => value == Threshold,
            _ => value != Threshold,
        };
    }
}
