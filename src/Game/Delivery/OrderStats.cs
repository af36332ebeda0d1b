namespace MotoCourier.Game.Delivery;

/// <summary>How the city's orders went so far, for the run report; all zero outside the city.</summary>
public readonly record struct OrderStats(int OrdersOffered, int OrdersAccepted, int OrdersDeclined, int Deliveries, int Failures, float Cash)
{
    /// <summary>The figures of the running order cycle.</summary>
    public static OrderStats Read() =>
        OrderManager.Instance is { } orders
            ? new OrderStats(orders.OrdersOffered, orders.OrdersAccepted, orders.OrdersDeclined, orders.Deliveries, orders.Failures, orders.money?.m_cash ?? 0f)
            : default;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name; cash rounded to cents.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("ordersOffered", OrdersOffered);
        set("ordersAccepted", OrdersAccepted);
        set("ordersDeclined", OrdersDeclined);
        set("deliveries", Deliveries);
        set("failures", Failures);
        set("cash", Math.Round(Cash, 2));
    }
}
