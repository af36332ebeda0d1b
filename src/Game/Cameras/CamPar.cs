using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Cameras;

/// <summary>Keeps a camera mount level: it takes its parent's pitch and yaw, never its roll.</summary>
public sealed class CamPar : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }

        var e = parent.EulerAngles;
        Transform.Rotation = Rotations.Euler(e.X, e.Y, 0f);
    }
}
