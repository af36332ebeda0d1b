namespace MotoCourier.Game.Character;

/// <summary>What the on-foot interaction button does if pressed now; the button's caption says it.</summary>
public enum InteractionKind
{
    /// <summary>Nothing to do here: the button is hidden.</summary>
    None,

    /// <summary>Take the food from the cook.</summary>
    Take,

    /// <summary>Hand the food to the customer.</summary>
    Give,

    /// <summary>Put the food in the hand into the bag.</summary>
    PutInBag,

    /// <summary>Open the closed bag and take the food out of it.</summary>
    TakeOut,

    /// <summary>Close the open bag.</summary>
    CloseBag,

    /// <summary>Open the empty bag.</summary>
    OpenBag,
}
