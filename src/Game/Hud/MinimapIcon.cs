using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Hud;

/// <summary>
/// A marker on the minimap (the player's arrow, a gas station) that keeps to what it stands for:
/// at its place, at the marker's own height, and with a <see cref="radius"/> on the rim of the
/// minimap's circle while that place lies further from the minimap's camera, the way the delivery
/// points keep theirs. With <see cref="turnWithTracked"/> it also turns with the tracked object's heading.
/// </summary>
public sealed class MinimapIcon : Component
{
    /// <summary>What the marker stands for.</summary>
    public Transform? tracked;

    /// <summary>The minimap camera, whose circle the marker keeps to.</summary>
    public Transform? minimapCam;

    /// <summary>Radius of the minimap circle in world units; 0 never pins the marker to it.</summary>
    public float radius;

    /// <summary>Height of the marker above the ground.</summary>
    public float height;

    /// <summary>Turn with the tracked object's heading (an arrow).</summary>
    public bool turnWithTracked;

    protected override void LateUpdate()
    {
        if (tracked is null)
        {
            return;
        }

        var place = tracked.Position with { Y = height };
        var position = minimapCam is not null && radius > 0f ? DeliveryPoint.MarkerPosition(place, minimapCam.Position, place, radius) : place;
        var rotation = turnWithTracked ? Rotations.Euler(0f, tracked.EulerAngles.Y, 0f) : Transform.Rotation;
        Transform.SetPositionAndRotation(position, rotation);
    }
}
