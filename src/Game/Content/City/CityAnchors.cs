using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The named empty objects the rest of the game hangs its things on: "BikeSpawn" and "PlayerSpawn",
/// "GasStation0/1" with their "GasZone" trigger, and an anchor per delivery site ("Restaurant{i}",
/// "Customer{i}") at the door, facing out of it.
/// </summary>
public static class CityAnchors
{
    public const string BikeSpawn = "BikeSpawn";
    public const string PlayerSpawn = "PlayerSpawn";
    public const string GasZone = "GasZone";
    public const string DeliverySites = "Delivery Sites";

    internal static void Add(Scene scene, Transform parent, CityLayout layout)
    {
        Place(scene, BikeSpawn, parent, layout.BikeSpawn);
        Place(scene, PlayerSpawn, parent, layout.PlayerSpawn);

        foreach (var station in layout.GasStations)
        {
            var go = scene.CreateObject(station.ObjectName, parent);
            go.Transform.SetPositionAndRotation(station.Position, station.Rotation);
            var zone = scene.CreateObject(GasZone, go.Transform);
            zone.Transform.Position = station.ZoneCenter;
            var trigger = zone.AddComponent<SphereCollider>();
            trigger.Radius = GasStationSite.ZoneRadius;
            trigger.IsTrigger = true;
        }

        var sites = scene.CreateObject(DeliverySites, parent).Transform;
        foreach (var site in layout.Restaurants.Concat(layout.Customers))
        {
            scene.CreateObject(site.AnchorName, sites).Transform.SetPositionAndRotation(site.Door, site.Rotation);
        }
    }

    private static void Place(Scene scene, string name, Transform parent, SpawnPoint spawn) =>
        scene.CreateObject(name, parent).Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
}
