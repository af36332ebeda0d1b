namespace MotoCourier.Game.Autopilot;

/// <summary>Where the autopilot is in one round of the game, in the order it plays them.</summary>
public enum AutopilotStage
{
    /// <summary>Waiting for the lobby's play screen, then pressing PLAY.</summary>
    Lobby,

    /// <summary>PLAY pressed; waiting for the city's order cycle.</summary>
    LoadingCity,

    /// <summary>On foot: walking up to the bike and getting on.</summary>
    MountBike,

    /// <summary>On the bike, standing: waiting for an offer to accept.</summary>
    WaitForOffer,

    /// <summary>On the bike, standing, no order on: buying the next bike the cash runs to in the shop.</summary>
    Shop,

    /// <summary>Riding to a gas station and filling the tank.</summary>
    Refuel,

    /// <summary>Riding to the kerb by the restaurant.</summary>
    RideToRestaurant,

    /// <summary>Riding to the kerb by the customer's door.</summary>
    RideToCustomer,

    /// <summary>Stopped at the kerb: getting off.</summary>
    Dismount,

    /// <summary>Walking to the restaurant and taking the food.</summary>
    WalkToPickup,

    /// <summary>Walking round to the back of the bike and putting the food into the bag.</summary>
    PutInBag,

    /// <summary>Walking round to the back of the bike and taking the food out of the bag.</summary>
    TakeOutOfBag,

    /// <summary>Walking to the customer's door and handing the food over.</summary>
    WalkToCustomer,
}
