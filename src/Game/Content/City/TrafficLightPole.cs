using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A traffic-light pole on the pavement corner to the right of a junction approach: its foot, the
/// middle of its lamp housing, and the way the lamps face (towards the oncoming traffic).
/// </summary>
public readonly record struct TrafficLightPole(Vector3 Foot, Vector3 Head, Vector3 Facing);
