using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's surface presets and drift limits, read by the controller's surface and drift steps
/// (presets are matched by the ground collider's tag in list order), and each frame the decision of
/// which wheel lays a skid mark: the front when braking above 30 km/h; the rear when pulling away
/// hard, on a first preset that always leaves tracks, or when braking above 30 km/h. Braking and
/// pulling-away marks are black and come with sound and smoke; a tracking surface's are silent.
/// </summary>
public sealed class Ul_SurfaceDetector : Component
{
    /// <summary>Above this speed (km/h) a braked wheel skids.</summary>
    public const float SkidSpeed = 30f;

    /// <summary>Above this speed (km/h) a tracking surface shows the tyres' tracks.</summary>
    public const float TrackSpeed = 0.2f;

    public List<SurfacePreset> SurfacePresets = [];

    /// <summary>Share of the yaw rate kept per step while drifting and not steering.</summary>
    public float Driftfriction = 0.89898896f;

    /// <summary>Share of the sideways velocity kept per step while drifting.</summary>
    public float SideGrip = 1f;

    /// <summary>Degrees of body rotation per step below which a drift ends.</summary>
    public float RotationDifferenceLimit = 0.2511f;

    public Ul_Suspension? front;

    public Ul_Suspension? rear;

    public UL_BikeSkid? frontSkid;

    public UL_BikeSkid? rearSkid;

    /// <summary>The rear skid's own colour at creation: the ordinary black mark.</summary>
    public Color backmat = SkidColors.Rubber;

    public UL_MotorCycleController? motorCycleController;

    /// <summary>Sets the skid's colour, whether it lays marks and whether it sounds and smokes.</summary>
    public static void ApplySkid(UL_BikeSkid skid, Color mat, bool callSkid, bool applySound)
    {
        skid.generateskid.material = mat;
        skid.generateskid.ApplySound_Smoke = applySound;
        skid.Callskid = callSkid;
    }

    protected override void Awake()
    {
        frontSkid = front?.GetComponent<UL_BikeSkid>();
        rearSkid = rear?.GetComponent<UL_BikeSkid>();
        if (rearSkid is not null)
        {
            backmat = rearSkid.generateskid.material;
        }
    }

    protected override void Start() => motorCycleController = GetComponent<UL_MotorCycleController>();

    protected override void Update()
    {
        if (motorCycleController is null || front is null || rear is null || frontSkid is null || rearSkid is null)
        {
            return;
        }

        var speed = motorCycleController.CurrentSpeed;
        if (speed > SkidSpeed && front.brake > 0f)
        {
            ApplySkid(frontSkid, backmat, true, true);
        }
        else
        {
            frontSkid.Callskid = false;
        }

        var first = SurfacePresets.Count > 0 ? SurfacePresets[0] : null;
        if (motorCycleController.BackWheelSkidding)
        {
            ApplySkid(rearSkid, backmat, true, true);
        }
        else if (first is { isEmit: true })
        {
            var tracking = speed > TrackSpeed && rear.m_isgrounded;
            ApplySkid(rearSkid, first.SurfaceMaterial, tracking, false);
            ApplySkid(frontSkid, first.SurfaceMaterial, tracking, false);
        }
        else if (speed > SkidSpeed && rear.brake > 0f)
        {
            ApplySkid(rearSkid, backmat, true, true);
        }
        else
        {
            rearSkid.Callskid = false;
        }
    }
}
