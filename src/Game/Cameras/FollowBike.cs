using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Cameras;

/// <summary>Keeps this object at a fixed world offset from the current bike, unrotated.</summary>
public sealed class FollowBike : Component
{
    public float x = 5f;
    public float y;
    public float z = 5f;

    protected override void LateUpdate()
    {
        if (CurrentBike.Instance is { } bike)
        {
            Transform.SetPositionAndRotation(bike.Transform.Position + new Vector3(x, y, z), Quaternion.Identity);
        }
    }
}
