using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// One head of a crossing's lights: its lamps and its stop colliders. It shows exactly the lamp of
/// its digit (1 red, 2 yellow, 3 green, 4 pedestrians); its stop collider stands unless it is
/// green, the pedestrians' one (across the zebra crossing, for walkers) unless it is 4.
/// </summary>
public sealed class TrafficLight : Component
{
    public const int Red = 1;
    public const int Yellow = 2;
    public const int Green = 3;
    public const int Walk = 4;

    /// <summary>cos 35°: how squarely traffic must come at a stop line for it to count.</summary>
    private const float FacingCosine = 0.82f;

    public GameObject? GreenLamp;
    public GameObject? YellowLamp;
    public GameObject? RedLamp;
    public GameObject? Pedestrians;
    public GameObject? StopCollider;
    public GameObject? StopPedestrianCollider;

    /// <summary>The digit the head shows now.</summary>
    public int Showing { get; private set; }

    /// <summary>Whether <paramref name="stop"/> is standing (on the stop layer) or let down.</summary>
    public static bool IsStanding(GameObject? stop) => stop is { Layer: PhysicsLayers.TrafficStop };

    /// <summary>
    /// Whether a stop line holds up traffic heading along <paramref name="heading"/>: only what comes
    /// towards the junction square on (the stop object faces out of the junction), not what crosses
    /// it on a turn.
    /// </summary>
    public static bool Holds(Transform stop, Vector3 heading)
    {
        var flat = heading with { Y = 0f };
        return flat.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(flat), stop.Forward) < -FacingCosine;
    }

    public void Show(int digit)
    {
        Showing = digit;
        GreenLamp?.SetActive(digit == Green);
        YellowLamp?.SetActive(digit == Yellow);
        RedLamp?.SetActive(digit == Red);
        Pedestrians?.SetActive(digit == Walk);
        Stand(StopCollider, digit != Green, PhysicsLayers.TrafficStop);
        Stand(StopPedestrianCollider, digit != Walk, PhysicsLayers.PedestrianStop);
    }

    /// <summary>
    /// A stop collider stays in the physics world and is stood up or let down by its layer, which
    /// the sensors filter on: switching it on and off would rebuild its body every change of light.
    /// </summary>
    private static void Stand(GameObject? stop, bool standing, int standingLayer)
    {
        if (stop is not null)
        {
            stop.Layer = standing ? standingLayer : PhysicsLayers.TrafficStopDown;
        }
    }
}
