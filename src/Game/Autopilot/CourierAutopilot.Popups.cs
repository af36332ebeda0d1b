using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

// Popups over the play: answered before anything else, since they cover the controls.
public sealed partial class CourierAutopilot
{
    /// <summary>
    /// Answers the popup on top, as a player would: resumes a paused game (the window lost focus),
    /// collects a completed order, pays for fuel at a station when the tank is not full, takes the
    /// rental offer, and closes the rest (the cash and ad-free offers are ads, the refill away from a
    /// station too). True while a popup shows: the riding keys are let go meanwhile, since the
    /// popup's backdrop covers the pedals.
    /// </summary>
    private bool AnswerPopup(InputState input)
    {
        var hud = UIManager.Instance;
        var orders = OrderManager.Instance;
        Key key;
        GameObject popup;
        if (hud?.pause is { IsPaused: true, panel: { } paused })
        {
            (popup, key) = (paused, HudKeys.Close);
        }
        else if (hud?.donePopup is { ActiveInHierarchy: true } done)
        {
            (popup, key) = (done, HudKeys.Confirm);
        }
        else if (hud is { IsFillGasShown: true, popupFillGas: { } refill })
        {
            var canPay = hud.IsPayGasShown && hud.gas < UIManager.FullTank && (orders?.money?.m_cash ?? 0f) >= UIManager.RefillPrice;
            (popup, key) = (refill, canPay ? HudFuelBuilder.PayKey : HudFuelBuilder.CloseKey);
        }
        else if (orders?.popupCash is { ActiveInHierarchy: true } cash)
        {
            (popup, key) = (cash, HudKeys.Close);
        }
        else if (orders?.money?.popupHetTien is { ActiveInHierarchy: true } broke)
        {
            (popup, key) = (broke, HudKeys.Close);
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

        KeyPad.ReleaseRiding(input);
        look.Lift(input);
        if (key != Key.None && keys.Tap(input, key))
        {
            Log.Info($"Autopilot: answering the {popup.Name} with {key} at {world.Time.Time:0.0} s.");
            Answered(popup, key);
        }

        return true;
    }

    private static GameObject? OpenAdFreeOffer(UIManager? hud) =>
        hud?.PopupNoAds8 is { ActiveInHierarchy: true } eight ? eight
        : hud?.PopupNoAds5 is { ActiveInHierarchy: true } five ? five
        : null;
}
