using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>How the handlebar phone was used so far, for the run report; zero outside the city.</summary>
public readonly record struct PhoneStats(int PhoneOpens)
{
    /// <summary>The figures of the city's rider.</summary>
    public static PhoneStats Read() => new(UIManager.Instance?.ik?.PhoneOpens ?? 0);

    /// <summary>Hands each figure to <paramref name="set"/> under its report name.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("phoneOpens", PhoneOpens);
    }
}
