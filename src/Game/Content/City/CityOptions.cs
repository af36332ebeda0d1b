using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>What <see cref="CityBuilder.Build"/> builds: which layout, and what the rest of the game adds to the city once it stands.</summary>
public sealed class CityOptions
{
    /// <summary>The city to build; null builds the standard one (<see cref="CityLayoutSettings.Default"/>).</summary>
    public CityLayout? Layout { get; init; }

    /// <summary>
    /// Called in order once the city's geometry, colliders, anchors and spawn points exist, with the
    /// scene being built and its layout: the order cycle, the player, the bike and the HUD hang their
    /// objects on the named anchors here.
    /// </summary>
    public List<Action<Scene, CityLayout>> Decorators { get; } = [];
}
