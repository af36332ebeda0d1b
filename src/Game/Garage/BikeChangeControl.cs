using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Garage;

/// <summary>
/// Spawns and swaps the current bike. For now only the rental offer the order cycle makes after
/// the third delivery is here, and it only counts and logs; the shop and the rental join it later.
/// </summary>
public sealed class BikeChangeControl : Component
{
    /// <summary>How many rental offers were made.</summary>
    public int offerCount;

    public static BikeChangeControl? Instance { get; private set; }

    /// <summary>Offers the player a bike to rent for ten minutes.</summary>
    public void OfferBike()
    {
        offerCount++;
        Log.Info("A bike rental is offered.");
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
