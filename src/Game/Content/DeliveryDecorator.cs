/*
 * Sets up the delivery game in a city that already has its delivery anchors. It turns each
 * restaurant and customer site into a delivery point, gives the points and catalogues to the order
 * manager, and builds the HUD on top. A missing anchor stops the set-up with an exception, whereas
 * FuelDecorator, which looks for this HUD and so must run later, only logs a warning.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content;

/// <summary>
/// Puts the delivery game into the city: a restaurant and a customer point at every pair of
/// delivery sites, the order cycle with its wallet and catalogues, and the HUD.
/// </summary>
public static class DeliveryDecorator
{
    public const string OrderManagerName = "OrderManager";

    public static void Decorate(Scene scene, CityLayout layout)
    {
        var sites = scene.FindAnywhere(CityAnchors.DeliverySites)?.Transform
            ?? throw new InvalidOperationException($"The city has no '{CityAnchors.DeliverySites}' anchors.");
        var pairs = layout.OrderPairCount;
        // Both arrays share one index: pickup i and drop-off i come from restaurant i and customer
        // i, so they must stay in step.
        var pickups = new PickUpPos[pairs];
        var dropoffs = new DropPos[pairs];
        for (var i = 0; i < pairs; i++)
        {
            pickups[i] = DeliveryPointFactory.CreatePickup(scene, Anchor(sites, layout.Restaurants[i].AnchorName), i);
            dropoffs[i] = DeliveryPointFactory.CreateDropoff(scene, Anchor(sites, layout.Customers[i].AnchorName), i);
        }

        var go = scene.CreateObject(OrderManagerName);
        var orders = go.AddComponent<OrderManager>();
        var money = go.AddComponent<Money>();
        orders.goods = FoodCatalogue.Create();
        orders.bikes = BikeCatalogue.Create();
        orders.oneStarPickups = pickups;
        orders.oneStarDropoffs = dropoffs;
        // The wallet gets the same bike catalogue as the orders, not a second one created
        // separately.
        money.data = orders.bikes;
        // Comes last because the HUD is handed the order manager and wallet with their fields
        // already filled in.
        HudBuilder.Build(scene, orders, money);
    }

    private static Transform Anchor(Transform sites, string name) =>
        sites.Find(name) ?? throw new InvalidOperationException($"The city has no delivery anchor '{name}'.");
}
