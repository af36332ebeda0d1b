namespace MotoCourier.Game.Autopilot;

/// <summary>Where the autopilot is in one round of the game, in the order it plays them.</summary>
public enum AutopilotStage
{
    /// <summary>Waiting for the lobby's play screen, then pressing PLAY.</summary>
    Lobby,

    /// <summary>PLAY pressed; waiting for the city's order cycle.</summary>
    LoadingCity,

    /// <summary>In the city, waiting for an offer to accept.</summary>
    WaitForOffer,

    /// <summary>Walking to the restaurant and taking the food.</summary>
    WalkToPickup,

    /// <summary>Walking round to the back of the bike and putting the food into the bag.</summary>
    WalkToBag,

    /// <summary>Walking up to the bike and getting on.</summary>
    MountBike,

    /// <summary>On the bike; riding to the customer is the next thing to play.</summary>
    Riding,
}
