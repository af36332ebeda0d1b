/*
 * Gives callers typed access to the parameter values held by the current playback, keyed by string
 * or by integer id. An accessor first calls Slot, which gets the playback, looks the key up in its
 * binding and has CheckType compare the declared type. The resulting slot goes to a Set…At helper
 * or to ValueAt, which index the playback's parameter store directly. A slot of −1 stands for any
 * failed lookup: setters then do nothing and getters return zero or false. The helpers use the
 * playback field without a null check, so pass them only a slot that Slot has just returned.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

// Parameters by name or by id. A missing parameter or one of another type is logged once and left alone.
public sealed partial class Animator
{
    public void SetFloat(string name, float value) => SetFloatAt(Slot(name, AnimatorControllerParameterType.Float), value);

    public void SetFloat(int id, float value) => SetFloatAt(Slot(id, AnimatorControllerParameterType.Float), value);

    /// <summary>Moves the float towards <paramref name="value"/>, covering most of the way in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloatAt(Slot(name, AnimatorControllerParameterType.Float), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) =>
        SetFloatAt(Slot(id, AnimatorControllerParameterType.Float), value, dampTime, deltaTime);

    /// <summary>
    /// A failed lookup also gives 0, so the result alone does not tell a missing parameter from one
    /// whose value is 0.
    /// </summary>
    public float GetFloat(string name) => ValueAt(Slot(name, AnimatorControllerParameterType.Float)).Float;

    public float GetFloat(int id) => ValueAt(Slot(id, AnimatorControllerParameterType.Float)).Float;

    public void SetInteger(string name, int value) => SetIntegerAt(Slot(name, AnimatorControllerParameterType.Int), value);

    public void SetInteger(int id, int value) => SetIntegerAt(Slot(id, AnimatorControllerParameterType.Int), value);

    public int GetInteger(string name) => ValueAt(Slot(name, AnimatorControllerParameterType.Int)).Int;

    public int GetInteger(int id) => ValueAt(Slot(id, AnimatorControllerParameterType.Int)).Int;

    public void SetBool(string name, bool value) => SetFlagAt(Slot(name, AnimatorControllerParameterType.Bool), value);

    public void SetBool(int id, bool value) => SetFlagAt(Slot(id, AnimatorControllerParameterType.Bool), value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => ValueAt(Slot(name, AnimatorControllerParameterType.Bool)).Bool;

    /// <summary>
    /// Reading a trigger this way leaves it set.
    /// </summary>
    public bool GetBool(int id) => ValueAt(Slot(id, AnimatorControllerParameterType.Bool)).Bool;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) => SetFlagAt(Slot(name, AnimatorControllerParameterType.Trigger), true);

    public void SetTrigger(int id) => SetFlagAt(Slot(id, AnimatorControllerParameterType.Trigger), true);

    public void ResetTrigger(string name) => SetFlagAt(Slot(name, AnimatorControllerParameterType.Trigger), false);

    public void ResetTrigger(int id) => SetFlagAt(Slot(id, AnimatorControllerParameterType.Trigger), false);

    private void SetFloatAt(int slot, float value)
    {
        if (slot >= 0)
        {
            playback!.Parameters[slot].Float = value;
        }
    }

    private void SetFloatAt(int slot, float value, float dampTime, float deltaTime)
    {
        if (slot < 0)
        {
            return;
        }

        // Taken by ref so that the assignment below lands in the stored parameter and not in a
        // local copy.
        ref var current = ref playback!.Parameters[slot].Float;
        // The remaining gap shrinks by e^(−deltaTime/dampTime): from 0 towards 1 with both times
        // 0.1, the result is 1 − e^−1, about 0.63. Two steps of 0.05 end at the same value, so the
        // pace does not depend on the frame rate. A negative deltaTime counts as 0 and changes
        // nothing; a dampTime of 0 or less jumps straight to the value.
        current = dampTime > 0f ? value + ((current - value) * MathF.Exp(-Math.Max(deltaTime, 0f) / dampTime)) : value;
    }

    private void SetIntegerAt(int slot, int value)
    {
        if (slot >= 0)
        {
            playback!.Parameters[slot].Int = value;
        }
    }

    /// <summary>
    /// Bools and triggers share the Bool field, which is what lets GetBool read either.
    /// </summary>
    private void SetFlagAt(int slot, bool value)
    {
        if (slot >= 0)
        {
            playback!.Parameters[slot].Bool = value;
        }
    }

    private AnimatorParameterValue ValueAt(int slot) => slot >= 0 ? playback!.Parameters[slot] : default;

    private int Slot(string name, AnimatorControllerParameterType type)
    {
        if (CurrentPlayback() is not { } current)
        {
            WarnNoController();
            return -1;
        }

        var slot = current.Binding.FindParameter(name);
        if (slot < 0)
        {
            if (FirstWarning("parameter", name))
            {
                Log.Warning($"Animator on '{Name}': controller '{controller!.Name}' has no parameter '{name}'.");
            }

            return -1;
        }

        return CheckType(slot, type, name);
    }

    private int Slot(int id, AnimatorControllerParameterType type)
    {
        if (CurrentPlayback() is not { } current)
        {
            WarnNoController();
            return -1;
        }

        var slot = current.Binding.FindParameter(id);
        if (slot < 0)
        {
            // An id that matches nothing has no name to show, so the number itself is logged.
            if (FirstWarning("parameter", id))
            {
                Log.Warning($"Animator on '{Name}': controller '{controller!.Name}' has no parameter with id {id}.");
            }

            return -1;
        }

        // Passing the declared name makes a type mismatch found by id share its once-only warning
        // with the same mismatch found by name.
        return CheckType(slot, type, current.Binding.Parameters[slot].Name);
    }

    private int CheckType(int slot, AnimatorControllerParameterType wanted, string name)
    {
        var actual = playback!.Binding.Parameters[slot].Type;
        // The exception runs one way: SetBool and GetBool accept a trigger, but SetTrigger and
        // ResetTrigger refuse a bool. Numbers are not converted, so GetFloat on an Int parameter
        // warns and returns 0.
        var fits = actual == wanted || (wanted == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);
        if (fits)
        {
            return slot;
        }

        if (FirstWarning("type", name))
        {
            Log.Warning($"Animator on '{Name}': parameter '{name}' is a {actual}, not a {wanted}.");
        }

        return -1;
    }

    private void WarnNoController()
    {
        // The key is fixed, so parameter, state and layer calls share this one warning.
        if (FirstWarning("controller", ""))
        {
            Log.Warning($"Animator on '{Name}' has no controller; parameters and states are ignored.");
        }
    }
}
