using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Traffic;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The debug overlay's picture of the traffic: each driving car's two front sensor rays at their
/// reach (yellow, red while they see something, to the hit), and each light head's stop line as a
/// cross bar in the colour the head shows.
/// </summary>
internal static class TrafficWires
{
    private static readonly Color Clear = new(255, 230, 40, 255);
    private static readonly Color Seeing = new(255, 50, 40, 255);
    private static readonly Color[] Lamps =
    [
        new(128, 128, 128, 255), new(255, 40, 30, 255), new(255, 200, 20, 255), new(40, 255, 90, 255), new(235, 235, 255, 255),
    ];

    public static void Draw(World world)
    {
        if (TrafficSystem.instance is not { World: var w } system || w != world)
        {
            return;
        }

        WireLines.Begin();
        foreach (var car in system.IaCars)
        {
            if (car.IsLive)
            {
                DrawSensors(car);
            }
        }

        foreach (var head in system.Lights)
        {
            if (head.StopCollider is { } stop)
            {
                var across = stop.Transform.Right * 3f;
                var middle = stop.Transform.Position;
                var color = Lamps[Math.Clamp(head.Showing, 0, Lamps.Length - 1)];
                WireLines.Line(middle - across, middle + across, color);
                WireLines.Line(middle - across + Vector3.UnitY, middle + across + Vector3.UnitY, color);
            }
        }

        WireLines.End();
    }

    private static void DrawSensors(TrafficCar car)
    {
        var reach = car.behind is null ? car.SensorRange : car.BehindDistance;
        var direction = Vector3.Transform(car.Transform.Forward, Rotations.AngleAxis(car.steer, car.Transform.Up)) * reach;
        var color = car.behind is null ? Clear : Seeing;
        foreach (var sensor in (ReadOnlySpan<Engine.Core.Transform?>)[car.mRayC1, car.mRayC2])
        {
            if (sensor is not null)
            {
                WireLines.Line(sensor.Position, sensor.Position + direction, color);
            }
        }
    }
}
