namespace MotoCourier.Game.Content.City;

/// <summary>
/// Which junctions carry traffic lights: the four-way crossings of two main streets. The streets
/// of the grid are all alike, so the busy ones are named by <see cref="CityLayoutSettings.MainStreetEvery"/>;
/// every other junction, T-junctions at the edge of the district included, is a give-way junction.
/// </summary>
public static class TrafficLightPlan
{
    public static bool HasLights(Junction junction, CityLayoutSettings settings)
    {
        ArgumentNullException.ThrowIfNull(junction);
        ArgumentNullException.ThrowIfNull(settings);
        var every = Math.Max(1, settings.MainStreetEvery);
        return junction.ApproachCount == 4 && junction.Column % every == 0 && junction.Row % every == 0;
    }
}
