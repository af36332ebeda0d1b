using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Garage;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// Puts riding into the city: the riding HUD (joined to the city HUD built before it) and the
/// garage at the bike spawn, which spawns the player's current bike there, rideable, once the
/// scene runs, and sells the others in its shop.
/// </summary>
public static class RidingDecorator
{
    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var hud = Find<UIManager>(scene);
        RidingHudBuilder.Build(scene, hud);
        GarageBuilder.Build(scene, hud, Find<OrderManager>(scene)?.bikes, layout.BikeSpawn);
    }

    private static T? Find<T>(Scene scene) where T : Component
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
