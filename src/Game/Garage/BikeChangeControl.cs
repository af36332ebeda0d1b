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

    public static BikeChangeControl? Instance => Published<BikeChangeControl>.Holder;

    /// <summary>Offers the player a bike to rent for ten minutes.</summary>
    public void OfferBike()
    {
        offerCount++;
        Log.Info("A bike rental is offered.");
    }

    protected override void Awake() => Published<BikeChangeControl>.Publish(this);

    protected override void OnDestroy() => Published<BikeChangeControl>.Withdraw(this);
}
