/*
 * Names prefix the order number, as in "Pick3"; Delivery or a failed Pick advances the counter.
 */
namespace MotoCourier.Game.Analytics;

public enum order_param
{
    Order = 0,
    Pick = 1,
    Delivery = 2,
}
