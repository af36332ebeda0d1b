using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Player;

/// <summary>Puts the courier on foot at the player spawn, with the walking HUD, and makes the points' people face him.</summary>
public static class WalkerDecorator
{
    public static void Decorate(Scene scene, CityLayout layout)
    {
        var walker = PlayerFactory.Create(scene, layout.PlayerSpawn);
        var hud = scene.FindAnywhere(HudBuilder.RootName)?.GetComponent<UIManager>();
        WalkerHudBuilder.Build(scene, walker, hud);
        var orders = scene.FindAnywhere(DeliveryDecorator.OrderManagerName)?.GetComponent<OrderManager>();
        if (orders is not null)
        {
            orders.Player = walker.Transform;
        }
    }
}
