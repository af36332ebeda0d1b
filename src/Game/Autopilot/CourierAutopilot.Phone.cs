using MotoCourier.Engine.Input;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

// The handlebar phone as the screen shows it: the new-order notice, the phone's take-out and
// put-back buttons, the offer's ACCEPT button on the held-up phone, and the view the phone left.
public sealed partial class CourierAutopilot
{
    /// <summary>How long an offer is read on the held-up phone before it is answered, seconds.</summary>
    public const float ReadSeconds = 0.6f;

    /// <summary>When the offer on the phone's screen was first seen; negative while none shows.</summary>
    private double offerSeenAt = -1.0;

    /// <summary>The new-order notice is on the HUD: an offer waits on the phone.</summary>
    private static bool OfferNoticeShows() => UIManager.Instance?.PanelNewOrder is { ActiveInHierarchy: true };

    /// <summary>The phone is held up with an offer on its screen.</summary>
    private static bool OfferOnPhone() => CurrentBike.Instance?.Accept is { } accept && accept.GameObject.ActiveInHierarchy;

    /// <summary>True once the offer on the phone's screen has been there long enough to read; call it every frame it shows.</summary>
    private bool OfferRead()
    {
        var now = world.Time.Time;
        if (offerSeenAt < 0.0)
        {
            offerSeenAt = now;
        }

        return now - offerSeenAt >= ReadSeconds;
    }

    /// <summary>Taps the phone's take-out button when it shows.</summary>
    private void TakePhoneOut(InputState input)
    {
        if (CurrentBike.Instance?.BtnOpenPhone is { ActiveInHierarchy: true })
        {
            keys.Tap(input, HudKeys.Phone);
        }
    }

    /// <summary>
    /// Taps the phone's put-back button while it shows; then, while the first-run camera hint asks for
    /// it, the view button, so the first ride is in the chase view. True until that is done.
    /// </summary>
    private bool PutPhoneAway(InputState input)
    {
        if (CurrentBike.Instance?.BtnClosePhone is not { ActiveInHierarchy: true })
        {
            return TutControl.Instance?.SwitchCam is { ActiveInHierarchy: true } && BackToThirdPerson(input);
        }

        keys.Tap(input, HudKeys.Phone);
        return true;
    }

    /// <summary>Taking the phone out left the rider's-eye view on: the view button brings the chase camera back. True while it does.</summary>
    private bool BackToThirdPerson(InputState input)
    {
        if (grab?.FirstView is not { GameObject.ActiveInHierarchy: true })
        {
            return false;
        }

        keys.Tap(input, WalkerHudBuilder.ViewKey);
        return true;
    }
}
