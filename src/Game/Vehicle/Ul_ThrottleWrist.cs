using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Twists the throttle hand: while "Vertical" is pushed the twist <see cref="cmul"/> winds up a little
/// each frame and the hand rolls back about the grip and drops a touch; let go, it springs back fast.
/// The gearbox resets the twist on every shift. Sits on the pivot the right hand's grip target hangs from.
/// </summary>
public sealed class Ul_ThrottleWrist : Component
{
    /// <summary>Twist gained per frame on the throttle.</summary>
    public float WristAccuracy = 0.1f;

    /// <summary>Degrees of twist at full throttle.</summary>
    public float Anglemulitplier = 25f;

    /// <summary>How far the hand drops at full throttle, metres.</summary>
    public float YMod = 0.015f;

    /// <summary>The twist, 0…1 (clamped before each frame's change).</summary>
    public float cmul;

    private Vector3 StartPoint;

    protected override void Start() => StartPoint = Transform.LocalPosition;

    protected override void Update()
    {
        cmul = Math.Clamp(cmul, 0f, 1f);
        if (InputState.Of(World).GetAxis("Vertical") > 0f)
        {
            cmul += WristAccuracy;
        }
        else
        {
            cmul -= WristAccuracy + 0.5f;
        }

        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(cmul * -Anglemulitplier, euler.Y, euler.Z);
        Transform.LocalPosition = StartPoint - new Vector3(0f, YMod * cmul, 0f);
    }
}
