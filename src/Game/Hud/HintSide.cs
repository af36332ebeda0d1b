namespace MotoCourier.Game.Hud;

/// <summary>The side of the control it points at on which a tutorial hint's card sits.</summary>
public enum HintSide
{
    Above,
    Below,
    Left,
    Right,
}
