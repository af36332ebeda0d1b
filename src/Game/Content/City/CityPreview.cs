using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A decorator that shows the city off until the rider moves in: the stand-in bike riding round the
/// start block in the kerb lane, and a camera chasing it.
/// </summary>
public static class CityPreview
{
    public static void Decorate(Scene scene, CityLayout layout)
    {
        var bike = StandInBike.Create(scene, "Bike");
        bike.AddComponent<LoopRider>().Waypoints = LoopRound(layout);

        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.AddComponent<Camera>().ClearColor = CityPalette.Sky;
        go.AddComponent<ChaseCamera>().Target = bike.Transform;
    }

    /// <summary>The corners of a right-hand loop round the start block, in the lane next to its kerb.</summary>
    private static Vector3[] LoopRound(CityLayout layout)
    {
        var settings = layout.Settings;
        var block = layout.GetBlock(settings.SpawnBlock.Column, settings.SpawnBlock.Row).Bounds;
        var o = settings.RoadWidth / 2f - (settings.LanesPerDirection - 0.5f) * settings.LaneWidth;
        return
        [
            new(block.MaxX + o, 0f, block.MinZ - o),
            new(block.MinX - o, 0f, block.MinZ - o),
            new(block.MinX - o, 0f, block.MaxZ + o),
            new(block.MaxX + o, 0f, block.MaxZ + o),
        ];
    }
}
