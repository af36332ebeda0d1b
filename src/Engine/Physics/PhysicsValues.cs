/*
 * Each check returns a usable value unchanged; otherwise it logs a warning naming the component
 * and its object, then returns a replacement, so callers can store the result directly.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>Checks for values handed to physics components: a bad one is logged and replaced by a sane one.</summary>
internal static class PhysicsValues
{
    public static float Positive(float value, float fallback, Component owner, string what)
    {
        // NaN and both infinities fail IsFinite; zero fails the second test, so 0 becomes the
        // fallback, which is itself not checked.
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }

        Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} {value} must be positive; using {fallback}.");
        return fallback;
    }

    public static float NonNegative(float value, Component owner, string what)
    {
        // Zero passes here, while -0.5 becomes 0.
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} {value} must be zero or more; using 0.");
        return 0f;
    }

    public static float Finite(float value, Component owner, string what)
    {
        // Negative values pass; infinities are replaced just like NaN.
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} {value} is not a number; using 0.");
        return 0f;
    }
}
