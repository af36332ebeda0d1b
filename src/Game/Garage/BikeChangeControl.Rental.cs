using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Garage;

// The rental: after the third delivery of a run, bike currentBikeRent for ten minutes of game time, paid by a rewarded ad.
public sealed partial class BikeChangeControl
{
    /// <summary>How long a rental lasts, in game seconds (paused while the game is).</summary>
    public const float RentalSeconds = 600f;

    /// <summary>The rental timer; it stays set once a rental has started in this run, so there is one rental per run.</summary>
    public Routine? rentCor;

    /// <summary>How many rental offers were made.</summary>
    public int offerCount;

    /// <summary>A rental runs: the rented bike is out and its timer counts down.</summary>
    public bool IsRenting => rentCor is { IsRunning: true };

    /// <summary>Offers the rental bike, unless it is owned or a rental has already started in this run.</summary>
    public void OfferBike()
    {
        offerCount++;
        if (IsOwned(this.Prefs(), currentBikeRent) || rentCor is not null)
        {
            return;
        }

        popupRent?.SetActive(true);
    }

    /// <summary>The rental offer's button: a rewarded ad, then the rental.</summary>
    public void RentBike()
    {
        if (AdsManager.instance is not { } ads)
        {
            Log.Warning("BikeChangeControl: no ad manager; the rental cannot be taken.");
            return;
        }

        ads.ShowRewaredAds(OnRentReward, AdsPos.rwRent);
    }

    /// <summary>Stops the rental timer; the bike stays as it is.</summary>
    public void StopRent() => StopRoutine(rentCor);

    /// <summary>
    /// The <see cref="AdsPos.rwRent"/> reward: the rental bike replaces the current one and its timer
    /// starts. A reward for a rental already started in this run (or one that comes after the city
    /// has gone) only closes the offer.
    /// </summary>
    private void OnRentReward()
    {
        if (!IsAlive)
        {
            return;
        }

        AudioControl.Instance?.PlayButton();
        popupRent?.SetActive(false);
        if (rentCor is not null)
        {
            return;
        }

        if (currentBikeRent < 0 || currentBikeRent >= Bikes.Count)
        {
            Log.Warning($"BikeChangeControl: there is no rental bike {currentBikeRent} (of {Bikes.Count}); nothing is rented.");
            return;
        }

        if (CurrentBike.Instance is { IsAlive: true } current)
        {
            Replace(current, Bikes[currentBikeRent]);
        }

        rentCor = StartRoutine(RentTimer());
    }

    private IEnumerator RentTimer()
    {
        yield return new WaitForSeconds(RentalSeconds);
        popupOutRent?.SetActive(true);
        ChangeBike();
    }
}
