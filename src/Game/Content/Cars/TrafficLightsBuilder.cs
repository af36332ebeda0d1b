using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content.Cars;

/// <summary>
/// Gives every junction that has lights its four-way controller: per approach a head at its pole
/// with lamps of its own (a dark face each, all of a head's in one mesh, and the lit face that
/// switches in front of it), a stop collider (a trigger named "Stop" on the TrafficStop layer)
/// across the incoming lanes at the stop line, and the pedestrians' stop collider across the zebra
/// crossing. The heads stand for the traffic hand the city is laid out for, listed under it in the
/// crossing's <see cref="TFShiftHand2"/>.
/// </summary>
public static class TrafficLightsBuilder
{
    public const string PedestrianStopName = "StopPedestrian";

    private const float LampSpacing = 0.32f;
    private const float LampFront = 0.17f;
    private const float DarkFront = 0.155f;
    private const float StopDepth = 0.6f;
    private const float StopHeight = 2f;

    private static readonly Vector3 FaceSize = new(0.22f, 0.22f, 0.03f);

    private static readonly Color RedOn = new(1f, 0.12f, 0.08f);
    private static readonly Color YellowOn = new(1f, 0.78f, 0.1f);
    private static readonly Color GreenOn = new(0.15f, 1f, 0.35f);
    private static readonly Color WalkOn = new(0.95f, 0.95f, 1f);

    /// <summary>Builds the lights under <paramref name="parent"/>, lists every head in <paramref name="heads"/> and every crossing's hand props in <paramref name="hands"/>.</summary>
    public static void Build(Scene scene, CityLayout layout, Transform parent, List<TrafficLight> heads, List<TFShiftHand2> hands)
    {
        var settings = layout.Settings;
        foreach (var junction in layout.Junctions)
        {
            if (!TrafficLightPlan.HasLights(junction, settings))
            {
                continue;
            }

            var go = scene.CreateObject($"Lights {junction.Column}-{junction.Row}", parent);
            go.Transform.Position = junction.Center;
            var crossing = go.AddComponent<TrafficLights2>();
            var shift = go.AddComponent<TFShiftHand2>();
            hands.Add(shift);
            var set = scene.CreateObject(settings.TrafficHand == 0 ? "Right hand" : "Left hand", go.Transform);
            shift.PropsFor(settings.TrafficHand).Add(set);
            crossing.trafficLight_N = Head(scene, junction, CompassDirection.North, settings, set.Transform);
            crossing.trafficLight_S = Head(scene, junction, CompassDirection.South, settings, set.Transform);
            crossing.trafficLight_E = Head(scene, junction, CompassDirection.East, settings, set.Transform);
            crossing.trafficLight_W = Head(scene, junction, CompassDirection.West, settings, set.Transform);
            foreach (var head in (ReadOnlySpan<TrafficLight?>)[crossing.trafficLight_N, crossing.trafficLight_S, crossing.trafficLight_E, crossing.trafficLight_W])
            {
                if (head is not null)
                {
                    heads.Add(head);
                }
            }
        }
    }

    private static TrafficLight? Head(Scene scene, Junction junction, CompassDirection side, CityLayoutSettings settings, Transform parent)
    {
        if (junction.GetApproach(side) is not { } approach)
        {
            return null;
        }

        var pole = approach.Light;
        var go = scene.CreateObject($"Head {side}", parent);
        go.Transform.SetPositionAndRotation(pole.Head + pole.Facing * LampFront, Rotations.LookRotation(pole.Facing));
        var head = go.AddComponent<TrafficLight>();
        // The near pole stands beside the stop line, above a waiting rider's view; the same lamps
        // shine from the back of the far pole's housing, across the junction.
        Vector3? far = junction.GetApproach(side.Opposite()) is { Light: var across } ? across.Head + pole.Facing * LampFront : null;
        var farLocal = far is { } place ? go.Transform.InverseTransformPoint(place) : (Vector3?)null;
        var dark = new MeshBuilder();
        head.RedLamp = Lamp(scene, "Red", LampSpacing, RedOn, go.Transform, farLocal, dark);
        head.YellowLamp = Lamp(scene, "Yellow", 0f, YellowOn, go.Transform, farLocal, dark);
        head.GreenLamp = Lamp(scene, "Green", -LampSpacing, GreenOn, go.Transform, farLocal, dark);
        head.Pedestrians = Lamp(scene, "Pedestrians", -2f * LampSpacing, WalkOn, go.Transform, farLocal, dark);
        Shapes.Create(scene, "Dark Lamps", dark.Build("Dark Lamps"), Vector3.Zero, Vector3.One, CityPalette.LampOff, go.Transform).Unlit = true;

        var outward = side.ToVector();
        var lanes = settings.LanesPerDirection * settings.LaneWidth;
        head.StopCollider = StopBox(scene, TrafficCar.StopName, PhysicsLayers.TrafficStop, approach.StopLine, outward,
            new Vector3(lanes - 0.4f, StopHeight, StopDepth), parent);
        var zebra = junction.Center + outward * ((settings.RoadWidth / 2f) + ((RoadMeshes.ZebraStart + RoadMeshes.ZebraEnd) / 2f));
        head.StopPedestrianCollider = StopBox(scene, PedestrianStopName, PhysicsLayers.PedestrianStop, zebra, outward,
            new Vector3(settings.RoadWidth, StopHeight, RoadMeshes.ZebraEnd - RoadMeshes.ZebraStart), parent);
        return head;
    }

    /// <summary>A stop trigger at <paramref name="middle"/> on the road, facing out of the junction along <paramref name="outward"/>.</summary>
    private static GameObject StopBox(Scene scene, string name, int layer, Vector3 middle, Vector3 outward, Vector3 size, Transform parent)
    {
        var stop = scene.CreateObject(name, parent);
        stop.Layer = layer;
        stop.Transform.SetPositionAndRotation(middle with { Y = middle.Y + (StopHeight / 2f) }, Rotations.LookRotation(outward));
        var box = stop.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return stop;
    }

    /// <summary>
    /// A lamp <paramref name="height"/> up the head: its lit face, switched as one object, and its
    /// dark face just behind it, which stays, added to <paramref name="dark"/>; on the near pole and,
    /// where there is one, on the far pole's back (at <paramref name="far"/> in the head's space).
    /// </summary>
    private static GameObject Lamp(Scene scene, string name, float height, Color color, Transform head, Vector3? far, MeshBuilder dark)
    {
        var lamp = scene.CreateObject(name, head);
        var behind = new Vector3(0f, height, DarkFront - LampFront);
        dark.AddBox(behind, FaceSize);
        Face(scene, lamp.Transform, color, "Face").Transform.LocalPosition = new Vector3(0f, height, 0f);
        if (far is { } place)
        {
            dark.AddBox(place + behind, FaceSize);
            Face(scene, lamp.Transform, color, "Face").Transform.LocalPosition = place + new Vector3(0f, height, 0f);
        }

        lamp.SetActive(false);
        return lamp;
    }

    private static MeshRenderer Face(Scene scene, Transform parent, Color color, string name)
    {
        var face = Shapes.Create(scene, name, Mesh.Box, Vector3.Zero, FaceSize, color, parent);
        face.Unlit = true;
        return face;
    }
}
