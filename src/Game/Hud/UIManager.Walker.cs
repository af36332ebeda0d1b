using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The on-foot side of the HUD: the walker, its controls and its notice, and the camera button.
public sealed partial class UIManager
{
    /// <summary>The on-foot character.</summary>
    public ES_UniversalCharacterController? playerControl;

    /// <summary>The on-foot controls (joystick, interaction button) and the riding controls.</summary>
    public GameObject? PlayerControlUi;

    public GameObject? BikeControlUi;

    /// <summary>"Not holding the food": the hand-over was pressed with empty hands.</summary>
    public GameObject? noticeNotHold;

    /// <summary>The character's scene object.</summary>
    public GameObject? player => playerControl?.GameObject;

    /// <summary>
    /// Shows the riding controls on the bike and the on-foot controls on foot, sets the grab button
    /// for the mode, and shows the route line only on the bike and only while it is switched on.
    /// </summary>
    public void SwitchControl(bool IsOnBike)
    {
        PlayerControlUi?.SetActive(!IsOnBike);
        BikeControlUi?.SetActive(IsOnBike);
        SetActiveRedDot(!IsOnBike);
        linePath?.SetActive(IsOnBike && isShowPath);
    }

    public void NoticeNotHold() => ShowNotice(noticeNotHold);

    /// <summary>The order failed and its food is gone: the character lets go of it.</summary>
    public void DestroyFood() => playerControl?.DestroyFood();

    /// <summary>
    /// The camera button: the tutorial's camera step, a forced ad at <see cref="AdsPos.btnSwitchCam"/>,
    /// the button sound, then the walker's view switch while it walks. On the bike the mount logic
    /// handles the button.
    /// </summary>
    public void ButtonSwitchCam()
    {
        TutControl.Instance?.ClickSwitchCam();
        AdsManager.instance?.ShowForceAds(AdsPos.btnSwitchCam);
        AudioControl.Instance?.PlayButton();
        if (playerControl is { IsActiveAndEnabled: true } walker)
        {
            walker.SwitchCamButton();
        }
        else
        {
            CurrentBike.Instance?.GetComponent<ESGrabVehicle>()?.SwitchCamButton();
        }
    }
}
