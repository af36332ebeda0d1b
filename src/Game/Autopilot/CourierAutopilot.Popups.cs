using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Hud;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Autopilot;

// Ads and popups over the play: answered before anything else, since they cover the controls.
public sealed partial class CourierAutopilot
{
    /// <summary>
    /// Sits out a full-screen ad as a player would: an interstitial or app-open ad until its close button shows,
    /// a rewarded ad (it only ever chooses to watch one) until its bar is full, then closes it; asked
    /// whether to lose the reward, it keeps watching. True while an ad is on screen.
    /// </summary>
    private bool AnswerAd(InputState input)
    {
        if (AdOverlay.Instance is not { Showing: { } ad } overlay)
        {
            return false;
        }

        ReleaseAll(input);
        var key = overlay.IsAsking ? AdOverlayBuilder.KeepWatchingKey
            : overlay.closeButton is { ActiveSelf: true } && (ad.Format != AdFormat.Rewarded || overlay.progressFill is { FillAmount: >= 1f }) ? AdOverlayBuilder.CloseKey
            : Key.None;
        if (key != Key.None && keys.Tap(input, key))
        {
            Log.Info($"Autopilot: {(overlay.IsAsking ? "keeping on watching" : "closing")} the {ad.Advertiser} ad ({ad.Format}) with {key} at {world.Time.Time:0.0} s.");
        }

        return true;
    }

    /// <summary>
    /// Answers the start-up cards over the lobby or the city as a player would: allows the reminders
    /// when asked, and closes the "while you were away" card. True while one shows.
    /// </summary>
    private bool AnswerStartupCard(InputState input)
    {
        var (card, key) = PermissionDialog.Instance is { IsOpen: true, panel: { } asking } ? (asking, HudKeys.Confirm)
            : AwayCard.Instance is { IsOpen: true, panel: { } away } ? (away, HudKeys.Confirm)
            : (null, Key.None);
        if (card is null)
        {
            return false;
        }

        ReleaseAll(input);
        if (keys.Tap(input, key))
        {
            Log.Info($"Autopilot: answering the {card.Name} with {key} at {world.Time.Time:0.0} s.");
        }

        return true;
    }

    /// <summary>
    /// Answers the popup on top (they stack in this order), as a player would: resumes a paused game
    /// (the window lost focus); rates the game five stars when the rating prompt asks (and waits while
    /// the store's review runs); watches the ad of the cash offers (100 cash, double pay) or closes
    /// them when no ad is available; collects a completed order; at a station pays for fuel when the
    /// tank is not full, or watches the refill ad when the cash is short, as it does when the tank
    /// ran dry away from a station; closes the ad-free offers; answers the garage's popups (takes the
    /// rental). True while a popup shows: the riding keys are let go meanwhile, since the popup's
    /// backdrop covers the pedals.
    /// </summary>
    private bool AnswerPopup(InputState input)
    {
        var hud = UIManager.Instance;
        var orders = OrderManager.Instance;
        // A "no ad available" notice: the refill ad is tried again once it has gone, a cash offer is closed.
        var noAd = AdsManager.instance?.noAdPanel is { ActiveSelf: true };
        Key key;
        GameObject popup;
        if (hud?.pause is { IsPaused: true, panel: { } paused })
        {
            (popup, key) = (paused, HudKeys.Close);
        }
        else if (hud?.rate is { IsOpen: true, panel: { } rating } rate)
        {
            (popup, key) = (rating, rate.IsWaitingForReview ? Key.None
                : rate.index < HudRateBuilder.StarCount - 1 ? HudRateBuilder.StarKey(HudRateBuilder.StarCount - 1)
                : HudKeys.Confirm);
        }
        else if (orders?.money?.popupHetTien is { ActiveInHierarchy: true } broke)
        {
            (popup, key) = (broke, noAd ? HudKeys.Close : HudKeys.Confirm);
        }
        else if (orders?.popupCash is { ActiveInHierarchy: true } cash)
        {
            (popup, key) = (cash, noAd ? HudKeys.Close : HudKeys.Confirm);
        }
        else if (hud?.donePopup is { ActiveInHierarchy: true } done)
        {
            (popup, key) = (done, HudKeys.Confirm);
        }
        else if (hud is { IsFillGasShown: true, popupFillGas: { } refill })
        {
            var canPay = hud.IsPayGasShown && (orders?.money?.m_cash ?? 0f) >= UIManager.RefillPrice;
            key = hud.gas >= UIManager.FullTank ? HudFuelBuilder.CloseKey
                : canPay ? HudFuelBuilder.PayKey
                : noAd ? Key.None
                : HudFuelBuilder.WatchAdKey;
            popup = refill;
        }
        else if (OpenAdFreeOffer(hud) is { } offer)
        {
            (popup, key) = (offer, HudKeys.Close);
        }
        else if (GaragePopup() is { } garage)
        {
            (popup, key) = garage;
        }
        else
        {
            return false;
        }

        ReleaseAll(input);
        if (key != Key.None && keys.Tap(input, key))
        {
            Log.Info($"Autopilot: answering the {popup.Name} with {key} at {world.Time.Time:0.0} s.");
            Answered(popup, key);
        }

        return true;
    }

    /// <summary>Lets go of the riding keys and the finger on the view: what covers the screen catches them.</summary>
    private void ReleaseAll(InputState input)
    {
        KeyPad.ReleaseRiding(input);
        look.Lift(input);
    }

    private static GameObject? OpenAdFreeOffer(UIManager? hud) =>
        hud?.PopupNoAds8 is { ActiveInHierarchy: true } eight ? eight
        : hud?.PopupNoAds5 is { ActiveInHierarchy: true } five ? five
        : null;
}
