using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A finger dragging the free screen to turn the courier's camera, as a player does to look at the
/// bag: it drags sideways until the camera faces the target, then lifts. A drag that runs far from
/// where it began lifts and starts again, as a thumb would.
/// </summary>
public sealed class LookDrag
{
    /// <summary>The finger id the drags use, clear of the mouse and real touches.</summary>
    public const int Finger = 90;

    /// <summary>Within this many degrees the camera faces the target.</summary>
    public const float Tolerance = 3f;

    /// <summary>Drag pixels per degree of error each frame; the camera turns a little less than that asks.</summary>
    public const float PixelsPerDegree = 6f;

    public const float MaxPixelsPerFrame = 40f;

    /// <summary>How far a drag may run from where it began, pixels, before the finger lifts.</summary>
    public const float Reach = 300f;

    private Vector2 start;
    private Vector2 at;
    private bool down;

    /// <summary>Drags so that <paramref name="camera"/> looks from <paramref name="from"/> towards <paramref name="target"/>; true once it does (the finger is lifted).</summary>
    public bool Face(InputState input, Transform camera, Vector3 from, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(camera);
        var error = MathUtil.DeltaAngle(Yaw(camera.Forward), Yaw(target - from));
        if (MathF.Abs(error) < Tolerance)
        {
            Lift(input);
            return true;
        }

        if (!down || MathF.Abs(at.X - start.X) > Reach)
        {
            if (down)
            {
                Lift(input);
                return false;
            }

            start = at = new Vector2(input.ScreenSize.X * 0.5f, input.ScreenSize.Y * 0.4f);
            input.SetTouch(Finger, at);
            down = true;
            return false;
        }

        at.X += Math.Clamp(error * PixelsPerDegree, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        input.SetTouch(Finger, at);
        return false;
    }

    /// <summary>Lifts the finger if it is down.</summary>
    public void Lift(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (down)
        {
            input.EndTouch(Finger);
            down = false;
        }
    }

    /// <summary>Compass heading of a direction, degrees clockwise from +z.</summary>
    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
}
