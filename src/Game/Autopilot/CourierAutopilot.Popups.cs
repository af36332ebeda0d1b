using MotoCourier.Engine.Input;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

// Popups over the play: answered before anything else, since they cover the controls.
public sealed partial class CourierAutopilot
{
    /// <summary>
    /// Answers the popup on top, as a player would: collects a completed order, pays for fuel at a
    /// station when the tank is not full, and closes the rest (the cash offers are ads, the refill
    /// away from a station too). True while a popup shows: the riding keys are let go meanwhile,
    /// since the popup's backdrop covers the pedals.
    /// </summary>
    private bool AnswerPopup(InputState input)
    {
        var hud = UIManager.Instance;
        var orders = OrderManager.Instance;
        Key key;
        if (hud?.donePopup is { ActiveInHierarchy: true })
        {
            key = HudKeys.Confirm;
        }
        else if (hud is { IsFillGasShown: true })
        {
            var canPay = hud.IsPayGasShown && hud.gas < UIManager.FullTank && (orders?.money?.m_cash ?? 0f) >= UIManager.RefillPrice;
            key = canPay ? HudFuelBuilder.PayKey : HudFuelBuilder.CloseKey;
        }
        else if (orders?.popupCash is { ActiveInHierarchy: true } || orders?.money?.popupHetTien is { ActiveInHierarchy: true })
        {
            key = HudKeys.Close;
        }
        else
        {
            return false;
        }

        KeyPad.ReleaseRiding(input);
        look.Lift(input);
        keys.Tap(input, key);
        return true;
    }
}
