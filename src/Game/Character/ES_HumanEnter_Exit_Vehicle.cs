using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Character;

/// <summary>
/// On the player's body: pins the body to the bike's seat while seated, and moves it between the
/// side of the bike and the seat while getting on and off, from the mount logic's move clock.
/// </summary>
public sealed class ES_HumanEnter_Exit_Vehicle : Component
{
    /// <summary>Height of the hips above the feet when sitting: the body's origin is its feet.</summary>
    public const float HipHeight = 0.82f;

    /// <summary>How high the body lifts mid-way through stepping over the bike, metres.</summary>
    public const float StepArc = 0.25f;

    /// <summary>The bike being ridden.</summary>
    public ESGrabVehicle? grabVehicle;

    /// <summary>Hidden when the body wakes; the mount logic shows it.</summary>
    public GameObject? GrabBtn;

    public void Bind(ESGrabVehicle vehicle) => grabVehicle = vehicle;

    protected override void Start() => GrabBtn?.SetActive(false);

    protected override void LateUpdate()
    {
        if (grabVehicle is null || !grabVehicle.IsAlive)
        {
            grabVehicle = CurrentBike.Instance?.GetComponent<ESGrabVehicle>();
            return;
        }

        var grab = grabVehicle;
        if (grab.SitPoint is null || Transform.Parent != grab.Transform)
        {
            if (grab.Umount)
            {
                StepOff(grab);
            }

            return;
        }

        if (grab.lerptositpoint || grab.OnSit)
        {
            SitDown(grab);
        }
    }

    /// <summary>From the entry marker onto the seat over the get-on move, then held on the seat.</summary>
    private void SitDown(ESGrabVehicle grab)
    {
        var bike = grab.Transform;
        var seat = grab.SitPoint!;
        var seated = bike.InverseTransformPoint(seat.Position - (seat.Up * HipHeight));
        var t = Smooth(grab.Motion.IsPlaying(grab.EntryState) ? grab.Motion.NormalizedTime : 1f);
        var position = Vector3.Lerp(grab.EntryLocalPosition, seated, t) + (Vector3.UnitY * Arc(t));
        if (!grab.UseSitpoint)
        {
            position = Transform.LocalPosition;
        }

        var seatRotation = Quaternion.Inverse(bike.Rotation) * seat.Rotation;
        Transform.SetLocalPositionAndRotation(position, Quaternion.Slerp(Transform.LocalRotation, seatRotation, t));
    }

    /// <summary>From the seat down beside the bike over the get-off move.</summary>
    private void StepOff(ESGrabVehicle grab)
    {
        var t = Smooth(grab.Motion.NormalizedTime);
        Transform.Position = Vector3.Lerp(grab.ExitFrom, grab.ExitTo, t) + (Vector3.UnitY * Arc(t));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Arc(float t) => StepArc * 4f * t * (1f - t);
}
