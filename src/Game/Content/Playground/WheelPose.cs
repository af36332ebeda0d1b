using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>Puts a tyre model where its wheel collider says the wheel is: down on its suspension, steered and spinning.</summary>
public sealed class WheelPose : Component
{
    public WheelCollider? Wheel;

    protected override void LateUpdate()
    {
        if (Wheel is null)
        {
            return;
        }

        Wheel.GetWorldPose(out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
