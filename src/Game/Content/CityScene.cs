using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;

namespace MotoCourier.Game.Content;

/// <summary>What the city scene holds: the city itself, then the delivery game, its gas stations, the bike and the courier put into it, and the traffic last.</summary>
public static class CityScene
{
    public static CityOptions Options() => new()
    {
        Decorators = { DeliveryDecorator.Decorate, FuelDecorator.Decorate, RidingDecorator.Decorate, WalkerDecorator.Decorate, TrafficDecorator.Decorate },
    };
}
