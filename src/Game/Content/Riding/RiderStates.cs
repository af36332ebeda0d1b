using MotoCourier.Engine.Animation;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// The rider's states on the courier's base layer, played by the mount logic (<see cref="ESGrabVehicle"/>)
/// by name: either entry move runs into sitting, sitting and pushing back follow "BikeBackardZ", and the
/// exit move hands back to locomotion on foot when it ends.
/// </summary>
public static class RiderStates
{
    public const string SitState = RiderClips.SitName;
    public const string PushBackState = RiderClips.PushBackName;

    /// <summary>Below this "BikeBackardZ" the rider pushes the bike back.</summary>
    private const float PushingBelow = -0.5f;

    private const float BlendSeconds = 0.15f;

    /// <summary>Adds the parameters the mount logic writes, and the rider's states beside <paramref name="locomotion"/>.</summary>
    public static void AddTo(AnimatorController controller, AnimatorState locomotion)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(locomotion);
        controller
            .AddFloat(ESGrabVehicle.BackwardParameter)
            .AddBool(ESGrabVehicle.InverseParameter)
            .AddBool(ESGrabVehicle.InverseExitParameter);

        var layer = locomotion.Layer;
        var sit = layer.AddState(SitState, RiderClips.SitBike);
        var pushBack = layer.AddState(PushBackState, RiderClips.PushBackBike);
        var exit = layer.AddState(ESGrabVehicle.ExitBikeState, RiderClips.ExitBike);
        layer.AddState(ESGrabVehicle.EnterBikeState, RiderClips.EnterBike).AddTransition(sit, BlendSeconds, exitTime: 1f);
        layer.AddState(ESGrabVehicle.EnterBikeMirrorState, RiderClips.EnterBikeMirror).AddTransition(sit, BlendSeconds, exitTime: 1f);

        sit.AddTransition(pushBack, BlendSeconds).When(ESGrabVehicle.BackwardParameter, AnimatorConditionMode.Less, PushingBelow);
        pushBack.AddTransition(sit, BlendSeconds).When(ESGrabVehicle.BackwardParameter, AnimatorConditionMode.Greater, PushingBelow);
        exit.AddTransition(locomotion, BlendSeconds, exitTime: 1f);
    }
}
