using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Circles a point from above: <see cref="OrbitLeft"/> and <see cref="OrbitRight"/> swing it round,
/// <see cref="FollowKey"/> switches between the overview of <see cref="Pivot"/> and a closer view
/// that follows <see cref="Follow"/>. The camera eases towards where it should be.
/// </summary>
public sealed class OrbitCamera : Component
{
    private Vector3 center;
    private float distance;
    private float height;

    public Vector3 Pivot;
    public Transform? Follow;

    /// <summary>Degrees about the vertical; 0 looks towards +z.</summary>
    public float Yaw;

    public float Distance = 13.5f;
    public float Height = 9f;
    public float FollowDistance = 6f;
    public float FollowHeight = 3.5f;

    /// <summary>How high above the point the camera aims.</summary>
    public float AimHeight = 1f;

    public float OrbitDegreesPerSecond = 60f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Sharpness = 4f;

    public Key OrbitLeft = Key.Q;
    public Key OrbitRight = Key.E;
    public Key FollowKey = Key.C;

    public bool IsFollowing { get; private set; }

    protected override void Start()
    {
        center = Pivot;
        distance = Distance;
        height = Height;
        Place();
    }

    protected override void LateUpdate()
    {
        var input = InputState.Of(World);
        var dt = Time.UnscaledDeltaTime;
        var turn = (input.GetKey(OrbitRight) ? 1f : 0f) - (input.GetKey(OrbitLeft) ? 1f : 0f);
        Yaw = MathUtil.WrapAngle(Yaw + turn * OrbitDegreesPerSecond * dt);
        if (input.GetKeyDown(FollowKey) && Follow is not null)
        {
            IsFollowing = !IsFollowing;
        }

        var following = IsFollowing && Follow is not null && Follow.GameObject.IsAlive;
        var blend = 1f - MathF.Exp(-Sharpness * dt);
        center = Vector3.Lerp(center, following ? Follow!.Position : Pivot, blend);
        distance = MathUtil.Lerp(distance, following ? FollowDistance : Distance, blend);
        height = MathUtil.Lerp(height, following ? FollowHeight : Height, blend);
        Place();
    }

    private void Place()
    {
        var back = Vector3.Transform(-Vector3.UnitZ, Rotations.AngleAxis(Yaw, Vector3.UnitY));
        Transform.Position = center + back * distance + Vector3.UnitY * height;
        Transform.LookAt(center + Vector3.UnitY * AimHeight);
    }
}
