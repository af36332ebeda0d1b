using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Hud;

// The riding side of the HUD: the rider's input, the get-on/get-off button and its notices
// (the fuel the bike burns is in UIManager.Fuel.cs).
public sealed partial class UIManager
{
    /// <summary>The rider's input channels, written by the riding buttons and tilt steering.</summary>
    public InputBike? inputBike;

    /// <summary>The get-on/get-off button; the current bike's mount logic shows and hides it.</summary>
    public Button? grabButton;

    /// <summary>The grab button's caption (where a phone layout shows a picture): <see cref="getOn"/> or <see cref="getOff"/>.</summary>
    public Text? grabImage;

    public string getOn = "GET ON";
    public string getOff = "GET OFF";

    /// <summary>The red dot on the grab button, drawing a player on foot to the bike.</summary>
    public GameObject? redDot;

    /// <summary>The riding controls for button steering and for tilt steering.</summary>
    public GameObject? buttonBikeUi;

    public GameObject? shakeBikeUi;

    /// <summary>"Put the food in the bag first": get-on was pressed with food in hand.</summary>
    public GameObject? noticeHoldItem;

    /// <summary>"Stop the bike first": get-off was pressed while the bike moves.</summary>
    public GameObject? noticeGetOff;

    /// <summary>Shows the steering layout: buttons, or tilt with buttons for the rest.</summary>
    public void SwitchBikeControl(bool isButton)
    {
        buttonBikeUi?.SetActive(isButton);
        shakeBikeUi?.SetActive(!isButton);
        if (inputBike is not null)
        {
            inputBike.isButton = isButton;
        }
    }

    /// <summary>The get-on/get-off button: the current bike decides what it means.</summary>
    public void Grab() => CurrentBike.Instance?.GetComponent<ESGrabVehicle>()?.GrabBtn();

    /// <summary>The grab button's caption: <see cref="getOff"/> when <paramref name="isOn"/>, else <see cref="getOn"/>.</summary>
    public void ChangeButtonGrab(bool isOn)
    {
        if (grabImage is not null)
        {
            grabImage.Content = isOn ? getOff : getOn;
        }
    }

    /// <summary>On foot (<paramref name="i"/>): "get on" with the red dot; on the bike: "get off" without it.</summary>
    public void SetActiveRedDot(bool i)
    {
        ChangeButtonGrab(!i);
        redDot?.SetActive(i);
    }

    public void NoticeHoldItem() => ShowNotice(noticeHoldItem);

    public void NoticeGetOff() => ShowNotice(noticeGetOff);
}
