namespace MotoCourier.Game.Content;

/// <summary>The game's scenes by build index and name.</summary>
public static class GameScenes
{
    public const int Lobby = 0;
    public const int City = 1;
    public const int Playground = 2;
    public const string LobbyName = "Lobby";
    public const string CityName = "City";
    public const string PlaygroundName = "Playground";

    /// <summary>The name of a scene by its build index; null for an index no scene has.</summary>
    public static string? NameOf(int buildIndex) => buildIndex switch
    {
        Lobby => LobbyName,
        City => CityName,
        Playground => PlaygroundName,
        _ => null,
    };
}
