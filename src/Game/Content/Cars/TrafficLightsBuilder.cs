using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content.Cars;

/// <summary>
/// Gives every junction its four-way lights: per approach a head at its pole with lit lamps of its
/// own in front of the pole's dark ones, and a stop collider (a trigger named "Stop" on the
/// TrafficStop layer) across the incoming lanes at the stop line.
/// </summary>
public static class TrafficLightsBuilder
{
    private const float LampSpacing = 0.32f;
    private const float LampFront = 0.17f;
    private const float StopDepth = 0.6f;
    private const float StopHeight = 2f;

    private static readonly Color RedOn = new(1f, 0.12f, 0.08f);
    private static readonly Color YellowOn = new(1f, 0.78f, 0.1f);
    private static readonly Color GreenOn = new(0.15f, 1f, 0.35f);
    private static readonly Color WalkOn = new(0.95f, 0.95f, 1f);

    /// <summary>Builds the lights under <paramref name="parent"/> and lists every head in <paramref name="heads"/>.</summary>
    public static void Build(Scene scene, CityLayout layout, Transform parent, List<TrafficLight> heads)
    {
        var lanes = layout.Settings.LanesPerDirection * layout.Settings.LaneWidth;
        foreach (var junction in layout.Junctions)
        {
            var go = scene.CreateObject($"Lights {junction.Column}-{junction.Row}", parent);
            go.Transform.Position = junction.Center;
            var crossing = go.AddComponent<TrafficLights2>();
            crossing.trafficLight_N = Head(scene, junction, CompassDirection.North, lanes, go.Transform);
            crossing.trafficLight_S = Head(scene, junction, CompassDirection.South, lanes, go.Transform);
            crossing.trafficLight_E = Head(scene, junction, CompassDirection.East, lanes, go.Transform);
            crossing.trafficLight_W = Head(scene, junction, CompassDirection.West, lanes, go.Transform);
            foreach (var head in (ReadOnlySpan<TrafficLight?>)[crossing.trafficLight_N, crossing.trafficLight_S, crossing.trafficLight_E, crossing.trafficLight_W])
            {
                if (head is not null)
                {
                    heads.Add(head);
                }
            }
        }
    }

    private static TrafficLight? Head(Scene scene, Junction junction, CompassDirection side, float width, Transform parent)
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
        head.RedLamp = Lamp(scene, "Red", LampSpacing, RedOn, go.Transform, far);
        head.YellowLamp = Lamp(scene, "Yellow", 0f, YellowOn, go.Transform, far);
        head.GreenLamp = Lamp(scene, "Green", -LampSpacing, GreenOn, go.Transform, far);
        head.Pedestrians = Lamp(scene, "Pedestrians", -2f * LampSpacing, WalkOn, go.Transform, far);

        var stop = scene.CreateObject(TrafficCar.StopName, parent);
        stop.Layer = PhysicsLayers.TrafficStop;
        stop.Transform.SetPositionAndRotation(approach.StopLine + Vector3.UnitY * (StopHeight / 2f), Rotations.LookRotation(side.ToVector()));
        var box = stop.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width - 0.4f, StopHeight, StopDepth);
        head.StopCollider = stop;
        return head;
    }

    /// <summary>A lamp, switched as one object: its face on the near pole and, where there is one, on the far pole's back.</summary>
    private static GameObject Lamp(Scene scene, string name, float height, Color color, Transform head, Vector3? far)
    {
        var lamp = scene.CreateObject(name, head);
        Face(scene, lamp.Transform, color).Transform.LocalPosition = new Vector3(0f, height, 0f);
        if (far is { } place)
        {
            Face(scene, lamp.Transform, color).Transform.Position = place + Vector3.UnitY * height;
        }

        lamp.SetActive(false);
        return lamp;
    }

    private static MeshRenderer Face(Scene scene, Transform lamp, Color color)
    {
        var face = Shapes.Create(scene, "Face", Mesh.Box, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.03f), color, lamp);
        face.Unlit = true;
        return face;
    }
}
