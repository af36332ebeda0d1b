
namespace MotoCourier.Engine.Physics;

/// <summary>
/// The 32 physics layers and their names. A scene object's layer is <see cref="Core.GameObject.Layer"/>;
/// ray casts and overlap queries filter by a mask of layers, and the physics system's collision
/// matrix decides which layers touch each other.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int Vehicle = 9;
    public const int Bag = 10;
    public const int Ground = 11;

    /// <summary>Map pictures, markers and route lines seen only from the minimap's camera.</summary>
    public const int Minimap = 12;

    /// <summary>The city's self-driving cars.</summary>
    public const int Traffic = 13;

    /// <summary>Trigger zones that only the player should set off (refills, delivery doors).</summary>
    public const int PlayerZones = 14;

    /// <summary>The stop lines of traffic lights: triggers that only the cars' sensors look for.</summary>
    public const int TrafficStop = 15;

    /// <summary>Stop lines let down while their light is green: seen by nothing.</summary>
    public const int TrafficStopDown = 16;

    /// <summary>The pedestrians' stop lines at zebra crossings, standing while walkers must wait.</summary>
    public const int PedestrianStop = 17;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What a query sees unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = CreateNames();

    /// <summary>The name of a layer, or an empty string for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => IsValid(layer) ? Names[layer] : string.Empty;

    /// <summary>The index of a named layer (names match exactly), or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            for (var i = 0; i < Count; i++)
            {
                if (Names[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Vehicle] = "Vehicle";
        names[Bag] = "bag";
        names[Ground] = "Ground";
        names[Minimap] = "Minimap";
        names[Traffic] = "Traffic";
        names[PlayerZones] = "PlayerZones";
        names[TrafficStop] = "TrafficStop";
        names[TrafficStopDown] = "TrafficStopDown";
        names[PedestrianStop] = "PedestrianStop";
        return names;
    }
}
