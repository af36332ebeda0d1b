using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// The courier's phone as a model on a bike: a dark slab with its lit screen facing the rider,
/// standing on its mount on the bars, with the place the left hand takes it by, its outline (off),
/// and the mount in front of the rider's eyes it is held up at (kept level as the bike leans, and
/// tilted towards his eyes). Works on templates and live bikes alike.
/// </summary>
public static class PhoneModel
{
    public const string ScreenCentreName = "ScreenCentre";

    /// <summary>The lit screen's size, metres: its height is what the screen panel is fitted to.</summary>
    public static readonly Vector2 ScreenSize = new(0.072f, 0.144f);

    public static readonly Color Body = new(0.06f, 0.065f, 0.08f);
    public static readonly Color Glass = new(0.1f, 0.16f, 0.3f);

    private static readonly Vector3 BodySize = new(0.082f, 0.158f, 0.012f);

    /// <summary>The left wrist below the phone's left edge and behind it, the fingers up its back.</summary>
    private static readonly Vector3 WristOnPhone = new(-0.045f, -0.085f, 0.035f);

    private static readonly Quaternion HandOnPhone = Rotations.Euler(0f, 0f, 155f);

    /// <summary>How far the held phone's top leans away, so its screen faces the rider's eyes, degrees.</summary>
    private const float HeldTilt = 14f;

    /// <summary>
    /// Puts the phone on <paramref name="stowMount"/> and its held mount at <paramref name="heldPlace"/>
    /// (in <paramref name="bike"/>'s space), and hands both and the phone's parts to <paramref name="current"/>.
    /// </summary>
    public static void Add(Transform bike, Transform stowMount, Vector3 heldPlace, CurrentBike current)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentNullException.ThrowIfNull(stowMount);
        ArgumentNullException.ThrowIfNull(current);
        var holder = ModelParts.AddEmpty(bike, "PhoneHolder", heldPlace);
        holder.GameObject.AddComponent<CamPar>();
        current.phoneHangPos = ModelParts.AddEmpty(holder, "PhoneHang", Vector3.Zero, Rotations.Euler(HeldTilt, 0f, 0f));
        current.phonePos = stowMount;

        var phone = ModelParts.AddEmpty(stowMount, "Phone", Vector3.Zero);
        ModelParts.AddMesh(phone, "Body", Mesh.Box, Vector3.Zero, BodySize, Body);
        var glassZ = -BodySize.Z / 2f - 0.0006f;
        ModelParts.AddMesh(phone, "Glass", Mesh.Box, new Vector3(0f, 0f, glassZ), new Vector3(ScreenSize.X, ScreenSize.Y, 0.001f), Glass, unlit: true);
        ModelParts.AddEmpty(phone, ScreenCentreName, new Vector3(0f, 0f, glassZ - 0.001f));
        current.PhoneTarget = phone;
        current.PhoneHoldRotation = ModelParts.AddEmpty(phone, "LeftHandHold", WristOnPhone, HandOnPhone);
        var outline = phone.GameObject.AddComponent<Outline>();
        outline.Enabled = false;
        current.phoneOutLine = outline;
    }
}
