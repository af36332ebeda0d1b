namespace MotoCourier.Game.Content.Catalogue;

/// <summary>The look of a bike's thumbnail.</summary>
internal enum BikeStyle
{
    Scooter,
    Street,
    Courier,
    Sport,
    Tourer,
}
