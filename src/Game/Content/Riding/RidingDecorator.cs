using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// Puts riding into the city: the riding HUD (joined to the city HUD built before it) and the
/// player's current bike at the bike spawn, rideable, spawned once the scene runs.
/// </summary>
public static class RidingDecorator
{
    public const string SpawnerName = "Bike Spawner";

    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        RidingHudBuilder.Build(scene, FindHud(scene));
        var spawner = scene.CreateObject(SpawnerName);
        spawner.Transform.SetPositionAndRotation(layout.BikeSpawn.Position, layout.BikeSpawn.Rotation);
        spawner.AddComponent<RidingSpawner>();
    }

    private static UIManager? FindHud(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<UIManager>(includeInactive: true) is { } hud)
            {
                return hud;
            }
        }

        return null;
    }
}
