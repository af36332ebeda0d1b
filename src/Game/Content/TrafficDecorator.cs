using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Cars;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content;

/// <summary>
/// Puts the traffic into the city: the traffic manager on the city's lanes with its pool of cars,
/// and the player-only zones (refills, delivery doors) moved to a layer the cars do not touch.
/// Runs after the decorators that make those zones.
/// </summary>
public static class TrafficDecorator
{
    public const string RootName = "TrafficSystem";
    public const string ContainerName = "CarContainer";

    /// <summary>The spawn radius that suits this city's blocks (the manager's own default of 70 empties it as soon as the player rides off).</summary>
    public const float Around = 150f;

    /// <summary>The lanes are cut into 15 m stretches, so the manager's 20 m rule would give no spawn point at all.</summary>
    public const float MinSpawnGap = 12f;

    /// <summary>Beyond the spawn radius, so a car is not taken back as soon as it is made.</summary>
    public const float DistanceToSelfDestroy = Around + 30f;

    /// <summary>Cars in the pool: the late cap of 15, each model three times.</summary>
    public const int PoolCopies = 3;

    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        KeepCarsOutOfZones(scene);
        var root = scene.CreateObject(RootName);
        var container = scene.CreateObject(ContainerName, root.Transform);
        var system = root.AddComponent<TrafficSystem>();
        system.Lanes = layout.Lanes;
        system.around = Around;
        system.minSpawnGap = MinSpawnGap;
        system.distanceToSelfDestroy = DistanceToSelfDestroy;
        for (var copy = 0; copy < PoolCopies; copy++)
        {
            foreach (var model in CarModels.All)
            {
                system.IaCars.Add(CarBuilder.Build(scene, model, container.Transform));
            }
        }

        system.trafficLightHand = layout.Settings.TrafficHand;
        TrafficLightsBuilder.Build(scene, layout, root.Transform, system.Lights, system.HandProps);
        system.GiveWay = new GiveWayJunctions(layout.Junctions.Count);
        foreach (var junction in layout.Junctions)
        {
            if (!TrafficLightPlan.HasLights(junction, layout.Settings))
            {
                system.GiveWay.Add(junction);
            }
        }
    }

    /// <summary>The refill zones and the delivery doors react to any collider: only the player's layers may reach them.</summary>
    private static void KeepCarsOutOfZones(Scene scene)
    {
        var gas = new List<TriggerGas>();
        var doors = new List<DeliveryPoint>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(gas, includeInactive: true);
            foreach (var zone in gas)
            {
                zone.GameObject.Layer = PhysicsLayers.PlayerZones;
            }

            root.GetComponentsInChildren(doors, includeInactive: true);
            foreach (var door in doors)
            {
                door.GameObject.Layer = PhysicsLayers.PlayerZones;
            }
        }
    }
}
