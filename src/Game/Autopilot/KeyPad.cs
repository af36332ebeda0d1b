using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// The scripted player's fingers on the keys: keys held from frame to frame, and taps (one frame
/// down, then up) spaced so the game can show what the last tap did before the next.
/// </summary>
public sealed class KeyPad
{
    /// <summary>How long after a tap before the next one, seconds.</summary>
    public const float TapSettleSeconds = 0.3f;

    private static readonly Key[] Riding = [Key.W, Key.S, Key.A, Key.D];

    private Key tapped = Key.None;
    private float settle;

    /// <summary>Starts a frame: lifts last frame's tap and counts down the settling time.</summary>
    public void BeginFrame(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (tapped != Key.None)
        {
            input.SetKey(tapped, false);
            tapped = Key.None;
        }

        settle = MathF.Max(0f, settle - input.DeltaTime);
    }

    /// <summary>Presses <paramref name="key"/> for this frame unless the last tap is still settling; true when pressed.</summary>
    public bool Tap(InputState input, Key key)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (settle > 0f)
        {
            return false;
        }

        input.SetKey(key, true);
        tapped = key;
        settle = TapSettleSeconds;
        return true;
    }

    /// <summary>
    /// Holds the throttle (+1), the brake (−1) or neither, and the steering right (+1), left (−1) or
    /// neither. A pedal or steering button reacts to its last press or release, so going straight
    /// from one key of a pair to the other would leave the channel at rest: the held key is let go
    /// for a frame first.
    /// </summary>
    public static void Ride(InputState input, int throttle, int steer)
    {
        ArgumentNullException.ThrowIfNull(input);
        HoldOneOf(input, Key.W, Key.S, throttle);
        HoldOneOf(input, Key.D, Key.A, steer);
    }

    /// <summary>Lets go of every riding key.</summary>
    public static void ReleaseRiding(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in Riding)
        {
            input.SetKey(key, false);
        }
    }

    /// <summary>Holds <paramref name="plus"/> for a positive <paramref name="sign"/>, <paramref name="minus"/> for a negative one, neither for 0.</summary>
    private static void HoldOneOf(InputState input, Key plus, Key minus, int sign)
    {
        var wantPlus = sign > 0 && !input.GetKey(minus);
        var wantMinus = sign < 0 && !input.GetKey(plus);
        input.SetKey(plus, wantPlus);
        input.SetKey(minus, wantMinus);
    }
}
