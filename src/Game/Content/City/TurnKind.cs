namespace MotoCourier.Game.Content.City;

/// <summary>What a lane does at a junction to reach one of its exits.</summary>
public enum TurnKind
{
    Straight,
    Left,
    Right,
}
