using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// Makes a spawned bike rideable: the mount zone around it, the mount logic wired to the model's
/// "MountLeft", "MountRight" and seat anchors and offered from the kerb, the bike's two camera
/// rigs (a chase camera and a level view from the rider's eyes), the outline shown while the player
/// stands beside it, the phone's screen and buttons, and the odometer of the player's riding.
/// </summary>
public static class BikeMounting
{
    public const string ZoneName = "Mount Zone";
    public const string ThirdViewName = "Bike Chase Camera";
    public const string FirstViewName = "Bike Rider Camera";

    /// <summary>How far the rider's-eye view looks down from level, degrees: enough to see the bars and the held phone.</summary>
    public const float EyeDownTilt = 16f;

    /// <summary>Radius of the zone in which the get-on button may be offered, metres.</summary>
    public const float ZoneRadius = 1.6f;

    /// <summary>
    /// How far above or below the bike's origin the player may stand and still be offered the
    /// get-on button, metres: the city's 0.15 m kerb (a player on the pavement beside a bike parked
    /// at it) plus the mount logic's own 0.1 m of slack.
    /// </summary>
    public const float MountStepHeight = 0.25f;

    /// <summary>The rider's eyes above and ahead of the seat.</summary>
    public static readonly Vector3 EyeAboveSeat = new(0f, 0.78f, 0.12f);

    /// <summary>Equips a live <paramref name="bike"/> (spawned from a bike model) and returns its mount logic.</summary>
    public static ESGrabVehicle Equip(Scene scene, GameObject bike)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(bike);
        var zone = scene.CreateObject(ZoneName, bike.Transform);
        zone.Layer = PhysicsLayers.IgnoreRaycast;
        zone.Transform.LocalPosition = new Vector3(0f, ZoneRadius * 0.5f, 0f);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = ZoneRadius;
        sphere.IsTrigger = true;

        var grab = bike.AddComponent<ESGrabVehicle>();
        grab.motorCycleController = bike.GetComponent<UL_MotorCycleController>();
        grab.motorCycleControl = bike.GetComponent<UL_MotorCycleControl>();
        grab.LeftEntery = Anchor(bike, "MountLeft");
        grab.RightEntery = Anchor(bike, "MountRight");
        grab.SitPoint = Anchor(bike, BikeRiderAnchors.SeatPath);
        grab.StepHeight = MountStepHeight;
        grab.PickFrmTopEntry = grab.LeftEntery;
        grab.PickFrmBehindEntry = grab.RightEntery;
        grab.ThirdView = AddChaseCamera(scene, bike);
        grab.FirstView = AddRiderCamera(scene, bike);
        grab.outline = bike.AddComponent<Outline>();
        grab.outline.Enabled = false;
        grab.ThirdView.GameObject.SetActive(false);
        grab.FirstView.GameObject.SetActive(false);
        bike.AddComponent<RideOdometer>();
        if (bike.GetComponent<CurrentBike>() is { } current)
        {
            PhoneScreenBuilder.Build(scene, current);
        }

        return grab;
    }

    private static Transform AddChaseCamera(Scene scene, GameObject bike)
    {
        var go = AddCamera(scene, ThirdViewName, null);
        var back = Vector3.Transform(-Vector3.UnitZ, bike.Transform.Rotation) * 4f;
        go.Transform.Position = bike.Transform.Position + back + (Vector3.UnitY * 2f);
        go.AddComponent<UL_ThirdPersonBikeCam>().Target = bike.Transform;
        return go.Transform;
    }

    /// <summary>The view from the rider's eyes (his head is not drawn while it is on), kept level.</summary>
    private static Transform AddRiderCamera(Scene scene, GameObject bike)
    {
        var mount = scene.CreateObject(FirstViewName, bike.Transform);
        mount.AddComponent<CamPar>();
        mount.AddComponent<RiderEyeView>();
        var eye = AddCamera(scene, "Eye", mount.Transform);
        eye.Transform.LocalRotation = Rotations.Euler(EyeDownTilt, 0f, 0f);
        eye.GetComponent<Camera>()!.NearClip = 0.05f;
        return mount.Transform;
    }

    private static GameObject AddCamera(Scene scene, string name, Transform? parent)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.ClearColor = City.CityPalette.Sky;
        camera.CullingMask = MinimapCamera.MainViewMask;
        return go;
    }

    private static Transform? Anchor(GameObject bike, string name)
    {
        var anchor = bike.Transform.Find(name);
        if (anchor is null)
        {
            Log.Warning($"BikeMounting: bike '{bike.Name}' has no '{name}' anchor.");
        }

        return anchor;
    }
}
