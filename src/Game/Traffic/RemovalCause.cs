namespace MotoCourier.Game.Traffic;

/// <summary>Why a car left the traffic.</summary>
public enum RemovalCause
{
    /// <summary>Far behind the player and out of his sight.</summary>
    Far,

    /// <summary>Stood still too long, taken away unseen.</summary>
    Stuck,

    /// <summary>On its side or roof.</summary>
    Flipped,
}
