using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// How a bike handles on one kind of ground, chosen by the tag of the collider under the rear wheel.
/// Grip values are the share of the sideways velocity kept per physics step: 0 is perfect grip, 1 none.
/// </summary>
public sealed class SurfacePreset : ICopyOnInstantiate
{
    public string SurfaceName = "Normal";

    /// <summary>The collider tag that selects this preset.</summary>
    public string SurfaceTagName = GameObject.Untagged;

    /// <summary>What the front wheel throws up on this surface above 10.3 km/h (dust, grass); optional.</summary>
    public ParticleSystem? SurfaceParticles;

    /// <summary>This surface always leaves tracks (checked on the first preset only, whatever the ground).</summary>
    public bool isEmit;

    /// <summary>The colour of those tracks.</summary>
    public Color SurfaceMaterial = SkidColors.Rubber;

    /// <summary>Share of the yaw rate kept per step when not steering.</summary>
    public float Dynamicfriction = 0.1f;

    /// <summary>The sideways grip the bike settles to on this surface.</summary>
    public float SideGrip = 0.1f;

    /// <summary>Sideways push per unit of steering, in body axes.</summary>
    public float MaxSideSlipForce = 1e-5f;

    /// <summary>Push along the heading (negative slows the bike), in body axes.</summary>
    public float MaxFowardSlipForce = 1e-4f;

    /// <summary>Sideways push at the rear wheel per unit of steering, turning the bike.</summary>
    public float MaxSideRotationalForce = 1e-5f;

    /// <summary>Each bike copy gets presets of its own (with its own particles), so tuning one bike never changes another.</summary>
    public object CopyForInstance() => MemberwiseClone();
}
