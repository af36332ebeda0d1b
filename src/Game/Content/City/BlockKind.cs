namespace MotoCourier.Game.Content.City;

/// <summary>What fills a city block inside its pavement ring.</summary>
public enum BlockKind
{
    /// <summary>Terraced houses with pitched roofs around back gardens; the customers live here.</summary>
    Residential,

    /// <summary>Low shops and offices; restaurants open on their ground floors.</summary>
    Commercial,

    /// <summary>Tall offices and flats in the middle of town, with restaurants too.</summary>
    Downtown,

    /// <summary>Grass, trees, a pond and two crossing paths.</summary>
    Park,

    /// <summary>An open paved square with a fountain.</summary>
    Plaza,

    /// <summary>Commercial buildings with a gas station's forecourt on the south side.</summary>
    GasStation,
}
