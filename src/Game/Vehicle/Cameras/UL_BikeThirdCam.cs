using MotoCourier.Engine.Core;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Vehicle.Cameras;

/// <summary>
/// The chase camera with an orbit: dragging on the free screen swings it around the target and
/// up and down, within <see cref="ClampValue"/> metres above to <see cref="lowerbound"/>.
/// </summary>
public sealed class UL_BikeThirdCam : Component
{
    /// <summary>Drag pixels to orbit units (the scale of a mouse axis).</summary>
    public const float DragToAxis = 0.1f;

    public Transform? Target;
    public bool findbyname;
    public string Gameobjname = "";
    public float DistanceFromTarget = 7f;
    public float FollowSpeed = 50f;
    public float Sensitivity = 5f;
    public float RotationDamping = 2.5f;
    public float HeightDamping = 2.5f;
    public float ClampValue = 2f;
    public float lowerbound;
    public float HeightFromTarget;
    public float mouseX;
    public float mouseY;
    public float rottarget;

    protected override void FixedUpdate()
    {
        Target = BikeChase.Resolve(World, Target, findbyname, Gameobjname);
        var dt = Time.FixedDeltaTime;
        if (InputScreen.Instance is { } look)
        {
            mouseX += look.GetMouseX() * DragToAxis * Sensitivity * dt;
            mouseY = Math.Clamp(mouseY + (look.GetMouseY() * DragToAxis * Sensitivity * dt), -ClampValue, lowerbound);
        }

        rottarget = mouseX;
        if (Target is null)
        {
            return;
        }

        HeightFromTarget = -mouseY;
        var target = Target.Position;
        var yaw = MathUtil.LerpAngle(Transform.EulerAngles.Y, Target.EulerAngles.Y + rottarget, RotationDamping * dt);
        var wanted = BikeChase.Wanted(target, yaw, DistanceFromTarget);
        var old = Transform.Position;
        var next = old + ((wanted - old) * Math.Clamp(FollowSpeed * dt, 0f, 1f));
        next.Y = BikeChase.EaseHeight(old.Y, target.Y, HeightFromTarget, HeightDamping * dt);
        Transform.Position = next;
        BikeChase.LookAt(Transform, target);
    }
}
