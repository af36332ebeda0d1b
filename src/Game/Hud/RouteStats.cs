namespace MotoCourier.Game.Hud;

/// <summary>How the route line went so far, for the run report: its computations, the seconds it guided, and the metres of the current route (−1 without a target).</summary>
public readonly record struct RouteStats(int RouteRefreshes, float RouteSeconds, float RouteMetresLeft)
{
    /// <summary>Nothing guided: no route, no target.</summary>
    public static RouteStats None => new(0, 0f, -1f);

    /// <summary>The figures of the city HUD's route line; <see cref="None"/> outside the city.</summary>
    public static RouteStats Read() =>
        UIManager.Instance?.gps is { } gps ? new RouteStats(gps.RouteRefreshes, gps.GuidedSeconds, gps.MetresLeft) : None;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name, seconds and metres rounded to a tenth.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("routeRefreshes", RouteRefreshes);
        set("routeSeconds", Math.Round(RouteSeconds, 1));
        set("routeMetresLeft", Math.Round(RouteMetresLeft, 1));
    }
}
