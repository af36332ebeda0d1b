using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// Builds a bike model as a detached template: the rigid body with a low centre of mass, the
/// controller with the model's tuning, the input driver (off until the rider sits down), the
/// gearbox, the surface presets, the two ray-cast wheels, the bodywork, the delivery bag, the phone
/// on the bars, the rider's places (<see cref="BikeRiderAnchors"/>), the engine and skid sound
/// sources and the named anchors "BikeHead/PhoneMount", "BagMount", "MountLeft", "MountRight" and
/// "SeatBase/Seat". Every object is on the Vehicle layer (the bag keeps its own), so the wheels'
/// rays never find their own bike.
/// </summary>
public static class BikeModelBuilder
{
    private const float MountSideOffset = 0.72f;

    public static GameObject CreateTemplate(BikeTuning tuning)
    {
        var layout = BikeLayout.For(tuning);
        var root = new GameObject(tuning.Name);
        var bike = root.Transform;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = new Vector3(0f, tuning.CentreOfMassHeight, 0f);
        body.CanSleep = false;

        var controller = root.AddComponent<UL_MotorCycleController>();
        var gearbox = root.AddComponent<Ul_MotorCycleGearShift>();
        var detector = root.AddComponent<Ul_SurfaceDetector>();
        root.AddComponent<UL_MotorCycleControl>().Enabled = false;

        var front = AddWheel(bike, "FrontSuspension", layout.HalfWheelbase, tuning, layout);
        var rear = AddWheel(bike, "RearSuspension", -layout.HalfWheelbase, tuning, layout);
        var parts = new MergedParts();
        var withLamp = BikeBodywork.Add(bike, tuning, layout, parts);
        var (head, frontWheel) = BikeRunningGear.AddFrontEnd(bike, tuning, layout, withLamp, parts);
        var rearWheel = BikeRunningGear.AddRearEnd(bike, tuning, layout, parts);
        parts.Build();
        var bagMount = AddAnchors(bike, layout);

        var bag = BagModel.Create(bagMount, Vector3.Zero);
        var current = root.AddComponent<CurrentBike>();
        current.bag = bag;
        PhoneModel.Add(bike, head.Find(BikeRunningGear.PhoneMountName)!, BikeRiderAnchors.HeldPhonePlace(layout), current);
        AddSounds(bike, current);
        AddBalancingColliders(bike, layout, bag);
        SetLayer(bike, PhysicsLayers.Vehicle, bag.Transform);

        Tune(controller, tuning);
        controller.GetControllerType = UL_MotorCycleController.ControllerType.AI;
        controller.FrontWheel = front;
        controller.RearWheel = rear;
        controller.FrontWheelMesh = frontWheel;
        controller.RearWheelMesh = rearWheel;
        controller.BikeHead = head;
        controller.surfaceDetector = detector;
        BikeRiderAnchors.Add(bike, layout, tuning, head, controller);

        gearbox.MaxSpeed = tuning.MaxSpeed;
        gearbox.MaxGear = tuning.Gears;
        gearbox.gearRatios = [1f / tuning.Gears];
        gearbox.WheelieForce = tuning.WheelieForce;
        gearbox.ClutchForceFeedBack = tuning.ClutchKick;

        detector.SurfacePresets = [BikeSurfaces.Road(), BikeSurfaces.Grass()];
        detector.front = front;
        detector.rear = rear;
        BikeSounds.Add(root, front, rear);
        return root;
    }

    private static void Tune(UL_MotorCycleController controller, BikeTuning tuning)
    {
        controller.OverRallTorque = tuning.DriveForce;
        controller.ReverseTorque = tuning.ReverseTorque;
        controller.Braketorque = tuning.BrakeTorque;
        controller.RollTorque = tuning.SteerTorque;
        controller.SideLerpTorque = tuning.LeanTorque;
        controller.Balancingforce = tuning.BalanceTorque;
        controller.NeckAngle = tuning.NeckAngle;
        controller.TopSpeed = tuning.MaxSpeed;
    }

    private static Ul_Suspension AddWheel(Transform bike, string name, float z, BikeTuning tuning, BikeLayout layout)
    {
        var wheel = ModelParts.AddEmpty(bike, name, new Vector3(0f, layout.AnchorHeight, z)).GameObject.AddComponent<Ul_Suspension>();
        wheel.WheelYOffset = BikeLayout.RayDrop;
        wheel.WheelRaduis = tuning.WheelRadius;
        wheel.RestLenght = tuning.Travel;
        wheel.wheelheight = tuning.WheelRadius + tuning.Travel;
        wheel.SuspensionDistance = BikeLayout.HangingDrop;
        wheel.SpringConstant = tuning.SpringRate;
        wheel.DamperConstant = tuning.Damping;
        wheel.RiderWeight = tuning.RiderWeight;
        return wheel;
    }

    /// <summary>The engine's sound and the two skid sounds, silent until their clips are given.</summary>
    private static void AddSounds(Transform bike, CurrentBike current)
    {
        current.bikeAudio = Sound(bike, "EngineSound");
        current.skid1Audio = Sound(bike, "SkidSound1");
        current.skid2Audio = Sound(bike, "SkidSound2");
    }

    private static AudioSource Sound(Transform bike, string name)
    {
        var source = ModelParts.AddEmpty(bike, name, Vector3.Zero).GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>The rider's mounting places and the bag's place; returns the bag's.</summary>
    private static Transform AddAnchors(Transform bike, BikeLayout layout)
    {
        ModelParts.AddEmpty(bike, "MountLeft", new Vector3(-MountSideOffset, 0f, layout.SeatZ));
        ModelParts.AddEmpty(bike, "MountRight", new Vector3(MountSideOffset, 0f, layout.SeatZ));
        return ModelParts.AddEmpty(bike, "BagMount", layout.BagPlace);
    }

    /// <summary>The keel, and a front guard mirroring the bag's box so the bag does not couple yaw and roll.</summary>
    private static void AddBalancingColliders(Transform bike, BikeLayout layout, Bag bag)
    {
        var bagBox = bag.GetComponent<BoxCollider>();
        var center = layout.BagPlace + (bagBox?.Center ?? Vector3.Zero);
        BikeColliders.AddKeelAndGuard(bike, layout, center, bagBox?.Size ?? Vector3.Zero);
    }

    /// <summary>Puts <paramref name="t"/> and its descendants on <paramref name="layer"/>, leaving <paramref name="keep"/>'s tree as it is.</summary>
    private static void SetLayer(Transform t, int layer, Transform keep)
    {
        if (t == keep)
        {
            return;
        }

        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer, keep);
        }
    }
}
