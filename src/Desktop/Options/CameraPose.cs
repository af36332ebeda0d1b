using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Options;

/// <summary>A debug place for the main camera, for screenshots of a spot of the city: where it stands and the point it looks at.</summary>
internal readonly record struct CameraPose(Vector3 Eye, Vector3 Target)
{
    /// <summary>Reads "X,Y,Z,TX,TY,TZ"; false unless it is six numbers with the target away from the eye.</summary>
    public static bool TryParse(string text, out CameraPose pose)
    {
        pose = default;
        var parts = text.Split(',');
        var numbers = new float[6];
        if (parts.Length != numbers.Length)
        {
            return false;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return false;
            }
        }

        pose = new CameraPose(new Vector3(numbers[0], numbers[1], numbers[2]), new Vector3(numbers[3], numbers[4], numbers[5]));
        return Vector3.DistanceSquared(pose.Eye, pose.Target) > 1e-4f;
    }

    /// <summary>Puts the world's main camera at the pose (after the game's own camera has moved this frame).</summary>
    public void Apply(World world) =>
        Camera.FindMain(world)?.Transform.SetPositionAndRotation(Eye, Rotations.LookRotation(Target - Eye));
}
