using MotoCourier.Engine.Core;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Cameras;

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
        Target = ChaseRig.Resolve(World, Target, findbyname, Gameobjname);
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
        var settings = new ChaseSettings(DistanceFromTarget, HeightFromTarget, FollowSpeed, RotationDamping, HeightDamping, Spherical: false);
        ChaseRig.Step(Transform, Target.Position, Target.EulerAngles.Y + rottarget, settings, dt);
    }
}
