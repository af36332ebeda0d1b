namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Where the bikes send the distance they have ridden, in kilometres, once a second: the fuel
/// gauge burns fuel by it. Nothing listens until the HUD sets <see cref="Sink"/>.
/// </summary>
public static class FuelReport
{
    public static Action<float>? Sink;

    public static void Send(float kilometres) => Sink?.Invoke(kilometres);
}
