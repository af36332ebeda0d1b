using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Traffic;

/// <summary>Whether a vehicle lies on its side or roof: up below the horizon or nearly flat, or right nearly vertical.</summary>
public static class CrashTest
{
    public static bool IsCrashed(Transform vehicle)
    {
        var up = vehicle.Up.Y;
        return up < 0f || MathF.Abs(up) < 0.125f || MathF.Abs(vehicle.Right.Y) > 0.825f;
    }
}
