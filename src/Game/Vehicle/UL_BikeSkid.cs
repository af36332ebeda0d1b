using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// A wheel's skid mark, sound and burnout smoke. While <see cref="Callskid"/> is on (the surface
/// detector decides each frame) it lays a quad every <see cref="GenerateSkid.Resolution"/> metres
/// the wheel rolls on the ground, and with <see cref="GenerateSkid.ApplySound_Smoke"/> it plays the
/// looping skid sound and throws one puff of smoke a frame. In the air it lays nothing and is
/// silent, and the chain goes on when the wheel lands. The quads of every wheel go to the one
/// "SkidTrashHolder" of the scene, found or made at start.
/// </summary>
public sealed class UL_BikeSkid : Component
{
    public const string HolderName = "SkidTrashHolder";
    public const string HolderTag = "SkidTrashHolder";

    public GenerateSkid generateskid = new();

    /// <summary>Lay marks now; written by the surface detector.</summary>
    public bool Callskid;

    public GenerateSkidSounds generateskidsounds = new();

    /// <summary>The smoke thrown while skidding with sound; optional.</summary>
    public ParticleSystem? burnoutparticle;

    public Ul_Suspension? wheelcollider;

    public AudioSource? audiosource;

    private GroundMarks? marks;

    /// <summary>Lays one quad from the wheel's current ground hit.</summary>
    public void Doskid()
    {
        if (wheelcollider is not null && marks is not null)
        {
            generateskid.Addskidmarks(wheelcollider, Transform, marks);
        }
    }

    public void DoSkidSound(bool play) => generateskidsounds.AddSkidSounds(audiosource, play);

    protected override void Start()
    {
        var holder = generateskid.skidtrashholder ??= FindOrMakeHolder();
        marks = holder.GameObject.GetComponent<GroundMarks>() ?? holder.GameObject.AddComponent<GroundMarks>();
        audiosource = GetComponent<AudioSource>();
        wheelcollider = GetComponent<Ul_Suspension>();
    }

    protected override void LateUpdate()
    {
        if (wheelcollider is null)
        {
            return;
        }

        if (burnoutparticle is not null)
        {
            burnoutparticle.Transform.Position = Transform.Position - Transform.Up * wheelcollider.WheelRaduis;
        }

        if (!Callskid)
        {
            DoSkidSound(false);
            generateskid.isskidding = false;
            return;
        }

        if (!wheelcollider.m_isgrounded)
        {
            DoSkidSound(false);
            return;
        }

        var hit = wheelcollider.wheelhit;
        var ground = hit.Point + hit.Normal * generateskid.groundoffset;
        // Measured along the ground, so a quad is laid per Resolution metres rolled, not per frame.
        if (!generateskid.isskidding || Vector3.Distance(generateskid.lastwheelpos, ground) > generateskid.Resolution)
        {
            Doskid();
        }

        DoSkidSound(generateskid.ApplySound_Smoke);
        if (generateskid.ApplySound_Smoke)
        {
            burnoutparticle?.Emit(1);
        }
    }

    /// <summary>The scene's holder of every mark, shared by all wheels so marks outlive a bike swap.</summary>
    private Transform FindOrMakeHolder()
    {
        var holder = World.FindWithTag(HolderTag) ?? World.CreateObject(HolderName);
        holder.Tag = HolderTag;
        return holder.Transform;
    }
}
