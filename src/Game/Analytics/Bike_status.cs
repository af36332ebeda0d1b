namespace MotoCourier.Game.Analytics;

/// <summary>The shop steps reported as "Bike_status" events.</summary>
public enum Bike_status
{
    click_shop = 0,
    buy_bike = 1,
}
