using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The parts every bike shares: the steered front end (handlebar pivot, fork, front wheel model,
/// bars, lamp) and the rear wheel model with its swing arm. Wheel models are empty pivots with
/// the identity rest rotation, spun about their x axis; their tyres are cylinders turned sideways.
/// </summary>
internal static class BikeRunningGear
{
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Chrome = new(0.8f, 0.82f, 0.86f);
    public static readonly Color Metal = new(0.3f, 0.31f, 0.34f);
    public static readonly Color Lamp = new(1f, 0.95f, 0.72f);
    public static readonly Color BrakeLamp = new(0.92f, 0.08f, 0.06f);

    public const string PhoneMountName = "PhoneMount";


    private static readonly Quaternion Sideways = Rotations.Euler(0f, 0f, 90f);

    /// <summary>The handlebar pivot above the front axle, steering the front wheel model, fork, fender, bars and lamp.</summary>
    public static (Transform Head, Transform Wheel) AddFrontEnd(Transform bike, BikeTuning tuning, BikeLayout layout, bool withLamp, MergedParts parts)
    {
        var head = ModelParts.AddEmpty(bike, "BikeHead", new Vector3(0f, layout.HeadHeight, layout.HalfWheelbase));
        var axle = layout.TyreRadius - layout.HeadHeight;
        var wheel = AddWheel(head, "FrontWheelMesh", new Vector3(0f, axle, 0f), layout, tuning.Trim, parts);

        var legX = layout.TyreWidth / 2f + 0.035f;
        var sliderTop = axle + layout.TyreRadius * 0.9f;
        var legTop = -0.05f;
        var sliders = ModelParts.AddEmpty(head, "ForkSliders", Vector3.Zero);
        sliders.GameObject.AddComponent<Ul_SuspensionMesh>().wheel = wheel.GameObject;
        foreach (var x in (ReadOnlySpan<float>)[-legX, legX])
        {
            parts.Add(head, Mesh.Box, new Vector3(x, (legTop + sliderTop) / 2f, 0f), new Vector3(0.035f, legTop - sliderTop + 0.08f, 0.035f), Chrome, Quaternion.Identity);
            parts.Add(sliders, Mesh.Box, new Vector3(x, (axle + sliderTop) / 2f, 0f), new Vector3(0.05f, sliderTop - axle, 0.05f), Metal, Quaternion.Identity);
        }

        parts.Add(sliders, Mesh.Box, new Vector3(0f, axle + layout.TyreRadius + 0.05f, 0f), new Vector3(layout.TyreWidth + 0.05f, 0.03f, layout.TyreRadius * 1.3f), tuning.Paint, Quaternion.Identity);
        parts.Add(head, Mesh.Box, new Vector3(0f, legTop, 0f), new Vector3(legX * 2f + 0.07f, 0.05f, 0.08f), Metal, Quaternion.Identity);
        // The bars sit back towards the rider on a riser from the top clamp.
        parts.Add(head, Mesh.Box, new Vector3(0f, (legTop + layout.BarPlace.Y) / 2f, layout.BarPlace.Z / 2f), new Vector3(0.05f, 0.04f, -layout.BarPlace.Z + 0.04f), Metal, Quaternion.Identity);
        parts.Add(head, Mesh.Box, layout.BarPlace, new Vector3(layout.BarWidth, 0.035f, 0.035f), Metal, Quaternion.Identity);
        foreach (var x in (ReadOnlySpan<float>)[-layout.BarWidth / 2f, layout.BarWidth / 2f])
        {
            parts.Add(head, Mesh.Box, layout.BarPlace with { X = x }, new Vector3(0.11f, 0.045f, 0.045f), Rubber, Quaternion.Identity);
        }

        if (withLamp)
        {
            parts.Add(head, Mesh.Sphere, new Vector3(0f, -0.15f, 0.07f), new Vector3(0.19f, 0.19f, 0.15f), Chrome, Quaternion.Identity);
            ModelParts.AddMesh(head, "HeadLight", Mesh.Sphere, new Vector3(0f, -0.15f, 0.1f), new Vector3(0.16f, 0.16f, 0.12f), Lamp, unlit: true);
        }

        // The phone stands on the bars' middle, its screen to the rider and tilted up towards him.
        ModelParts.AddEmpty(head, PhoneMountName, layout.BarPlace + new Vector3(0f, 0.08f, 0.02f), Rotations.Euler(40f, 0f, 0f));
        return (head, wheel);
    }

    /// <summary>The rear wheel model behind the origin and a swing arm that follows it.</summary>
    public static Transform AddRearEnd(Transform bike, BikeTuning tuning, BikeLayout layout, MergedParts parts)
    {
        var axle = new Vector3(0f, layout.TyreRadius, -layout.HalfWheelbase);
        var wheel = AddWheel(bike, "RearWheelMesh", axle, layout, tuning.Trim, parts);
        var arm = ModelParts.AddEmpty(bike, "SwingArm", Vector3.Zero);
        arm.GameObject.AddComponent<Ul_SuspensionMesh>().wheel = wheel.GameObject;
        var armX = layout.TyreWidth / 2f + 0.03f;
        const float ArmLength = 0.58f;
        foreach (var x in (ReadOnlySpan<float>)[-armX, armX])
        {
            parts.Add(arm, Mesh.Box, axle + new Vector3(x, 0f, ArmLength / 2f), new Vector3(0.04f, 0.06f, ArmLength), Metal, Quaternion.Identity);
        }

        return wheel;
    }

    /// <summary>A wheel model: a tyre, a rim in the hub colour and two crossed spokes that show the spin.</summary>
    private static Transform AddWheel(Transform parent, string name, Vector3 position, BikeLayout layout, Color hub, MergedParts parts)
    {
        var pivot = ModelParts.AddEmpty(parent, name, position);
        var r = layout.TyreRadius;
        var width = layout.TyreWidth;
        parts.Add(pivot, Mesh.Cylinder, Vector3.Zero, new Vector3(2f * r, width / 2f, 2f * r), Rubber, Sideways);
        parts.Add(pivot, Mesh.Cylinder, Vector3.Zero, new Vector3(1.3f * r, width / 2f + 0.006f, 1.3f * r), hub, Sideways);
        parts.Add(pivot, Mesh.Box, Vector3.Zero, new Vector3(width + 0.03f, 1.25f * r, 0.035f), Metal, Quaternion.Identity);
        parts.Add(pivot, Mesh.Box, Vector3.Zero, new Vector3(width + 0.03f, 0.035f, 1.25f * r), Metal, Quaternion.Identity);
        return pivot;
    }
}
