using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Where the bikes send the distance they have ridden, in kilometres, once a second: the fuel
/// gauge burns fuel by it. By default the city HUD's tank listens.
/// </summary>
public static class FuelReport
{
    public static Action<float>? Sink = ToHudTank;

    public static void Send(float kilometres) => Sink?.Invoke(kilometres);

    /// <summary>The city HUD's fuel tank burns the distance.</summary>
    public static void ToHudTank(float kilometres) => UIManager.Instance?.MinusGas(kilometres);
}
