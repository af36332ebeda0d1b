using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// Builds a bike model as a detached template: the rigid body with a low centre of mass, the
/// controller with the model's tuning, the input driver (off until the rider sits down), the
/// gearbox, the surface presets, the two ray-cast wheels, the bodywork, the delivery bag and the
/// named anchors "PhoneMount", "BagMount", "MountLeft", "MountRight" and "Seat". Every object is on
/// the Vehicle layer (the bag keeps its own), so the wheels' rays never find their own bike.
/// </summary>
public static class BikeModelBuilder
{
    private const float MountSideOffset = 0.72f;

    public static GameObject CreateTemplate(BikeSpec spec)
    {
        var layout = BikeLayout.For(spec);
        var root = new GameObject(spec.Name);
        var bike = root.Transform;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = spec.Mass;
        body.CenterOfMass = new Vector3(0f, spec.CentreOfMassHeight, 0f);
        body.CanSleep = false;

        var controller = root.AddComponent<UL_MotorCycleController>();
        var gearbox = root.AddComponent<Ul_MotorCycleGearShift>();
        var detector = root.AddComponent<Ul_SurfaceDetector>();
        root.AddComponent<UL_MotorCycleControl>().Enabled = false;

        var front = AddWheel(bike, "FrontSuspension", layout.HalfWheelbase, spec, layout);
        var rear = AddWheel(bike, "RearSuspension", -layout.HalfWheelbase, spec, layout);
        var withLamp = BikeBodywork.Add(bike, spec, layout);
        var (head, frontWheel) = BikeRunningGear.AddFrontEnd(bike, spec, layout, withLamp);
        var rearWheel = BikeRunningGear.AddRearEnd(bike, spec, layout);
        var bagMount = AddAnchors(bike, layout);

        var bag = BagModel.Create(bagMount, Vector3.Zero);
        root.AddComponent<CurrentBike>().bag = bag;
        AddBalancingColliders(bike, layout, bag);
        SetLayer(bike, PhysicsLayers.Vehicle, bag.Transform);

        Tune(controller, spec);
        controller.GetControllerType = UL_MotorCycleController.ControllerType.AI;
        controller.FrontWheel = front;
        controller.RearWheel = rear;
        controller.FrontWheelMesh = frontWheel;
        controller.RearWheelMesh = rearWheel;
        controller.BikeHead = head;
        controller.surfaceDetector = detector;

        gearbox.MaxSpeed = spec.MaxSpeed;
        gearbox.MaxGear = spec.Gears;
        gearbox.gearRatios = [1f / spec.Gears];
        gearbox.WheelieForce = spec.WheelieForce;
        gearbox.ClutchForceFeedBack = spec.ClutchKick;

        detector.SurfacePresets = [BikeSurfaces.Road(), BikeSurfaces.Grass()];
        detector.front = front;
        detector.rear = rear;
        return root;
    }

    private static void Tune(UL_MotorCycleController controller, BikeSpec spec)
    {
        controller.OverRallTorque = spec.DriveForce;
        controller.ReverseTorque = spec.ReverseTorque;
        controller.Braketorque = spec.BrakeTorque;
        controller.RollTorque = spec.SteerTorque;
        controller.SideLerpTorque = spec.LeanTorque;
        controller.Balancingforce = spec.BalanceTorque;
        controller.NeckAngle = spec.NeckAngle;
        controller.TopSpeed = spec.MaxSpeed;
    }

    private static Ul_Suspension AddWheel(Transform bike, string name, float z, BikeSpec spec, BikeLayout layout)
    {
        var wheel = ModelParts.AddEmpty(bike, name, new Vector3(0f, layout.AnchorHeight, z)).GameObject.AddComponent<Ul_Suspension>();
        wheel.WheelYOffset = BikeLayout.RayDrop;
        wheel.WheelRaduis = spec.WheelRadius;
        wheel.RestLenght = spec.Travel;
        wheel.wheelheight = spec.WheelRadius + spec.Travel;
        wheel.SuspensionDistance = BikeLayout.HangingDrop;
        wheel.SpringConstant = spec.SpringRate;
        wheel.DamperConstant = spec.Damping;
        wheel.RiderWeight = spec.RiderWeight;
        return wheel;
    }

    /// <summary>The rider's seat and mounting places and the bag's place; returns the bag's.</summary>
    private static Transform AddAnchors(Transform bike, BikeLayout layout)
    {
        ModelParts.AddEmpty(bike, "Seat", new Vector3(0f, layout.SeatHeight, layout.SeatZ));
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
