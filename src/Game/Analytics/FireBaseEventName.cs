/*
 * Member names become the analytics event names verbatim, so renaming one renames its event.
 */
namespace MotoCourier.Game.Analytics;

public enum FireBaseEventName
{
    Screen_Lobby = 0,
    Order_status = 1,
    Bike_status = 2,
    ads_status = 3,
    TE_status = 4,
}
