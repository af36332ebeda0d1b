using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Points;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The solid boxes of a bike besides its bodywork. A narrow keel along the whole wheelbase sits
/// below the wheels' ray starts, so a hard landing stops on it before a ray can start under the
/// ground. A guard box in front mirrors the bag behind: with the bag's weight balanced front to
/// back the body's inertia has no yaw-roll coupling, so the steering torque turns the bike
/// without rolling it.
/// </summary>
internal static class BikeColliders
{
    private const float KeelWidth = 0.08f;
    private const float KeelHeight = 0.12f;
    private const float KeelBelowRays = 0.05f;

    public static void AddKeelAndGuard(Transform bike, BikeLayout layout, Vector3 bagCenter, Vector3 bagSize)
    {
        var keelBottom = layout.AnchorHeight - BikeLayout.RayDrop - KeelBelowRays;
        AddBox(bike, "KeelCollider", new Vector3(0f, keelBottom + KeelHeight / 2f, 0f), new Vector3(KeelWidth, KeelHeight, 2f * layout.HalfWheelbase));
        if (bagSize != Vector3.Zero)
        {
            AddBox(bike, "GuardCollider", bagCenter with { Z = -bagCenter.Z }, bagSize);
        }
    }

    public static BoxCollider AddBox(Transform bike, string name, Vector3 center, Vector3 size)
    {
        var box = ModelParts.AddEmpty(bike, name, center).GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
