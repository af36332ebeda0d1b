namespace MotoCourier.Game.Content.City;

/// <summary>How a building looks and what it may host.</summary>
public enum BuildingKind
{
    /// <summary>A flat-roofed block of shops, offices or flats.</summary>
    Block,

    /// <summary>A block with a restaurant on its ground floor: shop window, awning and sign.</summary>
    Restaurant,

    /// <summary>A terraced house with a pitched roof.</summary>
    House,

    /// <summary>A gas station's shop.</summary>
    Kiosk,
}
