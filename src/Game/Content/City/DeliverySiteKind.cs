namespace MotoCourier.Game.Content.City;

public enum DeliverySiteKind
{
    /// <summary>Where an order's food is picked up.</summary>
    Restaurant,

    /// <summary>Where it is handed over.</summary>
    Customer,
}
