using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// A bike model's effects: a skid on each wheel with its burnout smoke, the dust its front wheel
/// throws up on grass, a flame at the end of each exhaust pipe for the gear changes, and the soft
/// shadow under bike and rider.
/// </summary>
internal static class BikeEffects
{
    public const string ExhaustName = "Exhaust";

    /// <summary>The shadow's half width and half length (m): the bike with its rider.</summary>
    private static readonly Vector2 ShadowHalfSize = new(0.55f, 1.2f);

    public static void AddSkids(params ReadOnlySpan<Ul_Suspension> wheels)
    {
        foreach (var wheel in wheels)
        {
            var skid = wheel.GameObject.AddComponent<UL_BikeSkid>();
            skid.burnoutparticle = AddParticles(wheel.Transform, "BurnoutSmoke", Vector3.Zero, BikeParticleLooks.TyreSmoke);
        }
    }

    /// <summary>The dust the grass preset throws; it is moved under the front wheel as it emits.</summary>
    public static ParticleSystem AddDust(Transform bike) => AddParticles(bike, "SurfaceDust", Vector3.Zero, BikeParticleLooks.GrassDust);

    /// <summary>A flame at the rear end of every exhaust pipe of the bodywork, fired by the gearbox on shifts into gears 2 and 3.</summary>
    public static void AddExhaustFlames(Transform bike, Ul_MotorCycleGearShift gearbox)
    {
        var flames = new List<GameObject>();
        for (var i = 0; i < bike.ChildCount; i++)
        {
            var pipe = bike.GetChild(i);
            if (pipe.GameObject.Name == ExhaustName)
            {
                flames.Add(AddParticles(bike, "ExhaustFlame", RearEnd(pipe), BikeParticleLooks.ExhaustFlame).GameObject);
            }
        }

        gearbox.ExhaustFlame = [.. flames];
        gearbox.GearTransmissionEffect = true;
    }

    public static void AddShadow(GameObject bike)
    {
        var shadow = bike.AddComponent<BlobShadow>();
        shadow.HalfSize = ShadowHalfSize;
        shadow.Opacity = 0.65f;
        shadow.ProbeGround = true;
    }

    /// <summary>The end of a pipe (a cylinder two units long along its local y) that lies farther back.</summary>
    private static Vector3 RearEnd(Transform pipe)
    {
        var half = Vector3.Transform(Vector3.UnitY * pipe.LocalScale.Y, pipe.LocalRotation);
        var position = pipe.LocalPosition;
        return half.Z < 0f ? position + half : position - half;
    }

    private static ParticleSystem AddParticles(Transform parent, string name, Vector3 position, ParticleLook look)
    {
        var particles = ModelParts.AddEmpty(parent, name, position).GameObject.AddComponent<ParticleSystem>();
        particles.Look = look;
        return particles;
    }
}
