using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's surface presets and drift limits, read by the controller's surface and drift steps.
/// Presets are matched by the ground collider's tag in list order.
/// </summary>
public sealed class Ul_SurfaceDetector : Component
{
    public List<SurfacePreset> SurfacePresets = [];

    /// <summary>Share of the yaw rate kept per step while drifting and not steering.</summary>
    public float Driftfriction = 0.89898896f;

    /// <summary>Share of the sideways velocity kept per step while drifting.</summary>
    public float SideGrip = 1f;

    /// <summary>Degrees of body rotation per step below which a drift ends.</summary>
    public float RotationDifferenceLimit = 0.2511f;

    public Ul_Suspension? front;

    public Ul_Suspension? rear;
}
