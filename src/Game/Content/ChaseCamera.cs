using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content;

/// <summary>Follows a target from behind and above, easing after it, and keeps it in view.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target;
    public float Distance = 10f;
    public float Height = 4.5f;

    /// <summary>How high above the target's origin the camera aims.</summary>
    public float AimHeight = 2f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Sharpness = 3f;

    protected override void Start() => Follow(1f);

    protected override void LateUpdate() => Follow(1f - MathF.Exp(-Sharpness * Time.DeltaTime));

    private void Follow(float blend)
    {
        if (Target is null || !Target.GameObject.IsAlive)
        {
            return;
        }

        var back = Target.Forward with { Y = 0f };
        back = back.LengthSquared() > 1e-6f ? -Vector3.Normalize(back) : -Vector3.UnitZ;
        var wanted = Target.Position + back * Distance + Vector3.UnitY * Height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(Target.Position + Vector3.UnitY * AimHeight);
    }
}
