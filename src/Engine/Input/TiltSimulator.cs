using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Input;

/// <summary>
/// Stands in for a phone's accelerometer on a desktop: holding a left or right key tilts the
/// "phone" smoothly up to <see cref="MaxTilt"/>, releasing levels it again; with
/// <see cref="FollowMouse"/> the mouse's horizontal position across the window sets the tilt.
/// </summary>
public sealed class TiltSimulator
{
    public Key[] LeftKeys = [Key.LeftArrow, Key.A];
    public Key[] RightKeys = [Key.RightArrow, Key.D];

    /// <summary>The sideways pull in g at full key tilt or at the window's edge.</summary>
    public float MaxTilt = 0.4f;

    /// <summary>g per second while a key is held.</summary>
    public float RampPerSecond = 2f;

    /// <summary>g per second back to level once the keys are released.</summary>
    public float ReturnPerSecond = 3f;

    /// <summary>Without a key held, the mouse's position left or right of the window's centre tilts the phone.</summary>
    public bool FollowMouse;

    /// <summary>The current sideways pull in g (the accelerometer's x).</summary>
    public float Tilt { get; private set; }

    /// <summary>Moves the tilt for this frame and writes it to <paramref name="input"/>'s acceleration.</summary>
    public Vector3 Apply(InputState input, float deltaTime)
    {
        var direction = (AnyHeld(input, RightKeys) ? 1f : 0f) - (AnyHeld(input, LeftKeys) ? 1f : 0f);
        if (direction != 0f)
        {
            Tilt = MathUtil.MoveTowards(Tilt, direction * MaxTilt, RampPerSecond * deltaTime);
        }
        else if (FollowMouse && input.MousePresent)
        {
            var across = input.MousePosition.X / input.ScreenSize.X * 2f - 1f;
            Tilt = Math.Clamp(across, -1f, 1f) * MaxTilt;
        }
        else
        {
            Tilt = MathUtil.MoveTowards(Tilt, 0f, ReturnPerSecond * deltaTime);
        }

        // Gravity keeps its full strength: what does not pull sideways pulls down the screen.
        var acceleration = new Vector3(Tilt, -MathF.Sqrt(Math.Max(0f, 1f - Tilt * Tilt)), 0f);
        input.Acceleration = acceleration;
        return acceleration;
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys)
        {
            if (input.GetKey(k))
            {
                return true;
            }
        }

        return false;
    }
}
