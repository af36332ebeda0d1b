using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Content.Settings;

namespace MotoCourier.Game.Content;

/// <summary>
/// What the city scene holds: the city itself, then the delivery game, the billboards of the in-game ads, its sound
/// and settings, its gas stations, the bike and the courier put into it, the minimap round him and, unless left out,
/// the traffic last.
/// </summary>
public static class CityScene
{
    public static CityOptions Options(bool traffic = true)
    {
        var options = new CityOptions
        {
            Decorators = { DeliveryDecorator.Decorate, BillboardDecorator.Decorate, SettingsDecorator.Decorate, FuelDecorator.Decorate, RidingDecorator.Decorate, WalkerDecorator.Decorate, MinimapDecorator.Decorate },
        };
        if (traffic)
        {
            options.Decorators.Add(TrafficDecorator.Decorate);
        }

        return options;
    }
}
