using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content;

/// <summary>What the city scene holds: the city itself, then the delivery game and the camera put into it.</summary>
public static class CityScene
{
    public static CityOptions Options() => new()
    {
        Decorators = { DeliveryDecorator.Decorate, CityPreview.Decorate },
    };
}
