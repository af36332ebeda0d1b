/*
 * The member's name becomes the "Order_status" event's parameter name; callers supply the value.
 */
namespace MotoCourier.Game.Analytics;

public enum Order_status
{
    number = 0,
    check = 1,
    accept = 2,
    decline = 3,
    pick = 4,
    delivery = 5,
    claim = 6,
}
