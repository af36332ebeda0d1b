using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Character;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The component on each bike model that the rest of the game reaches the bike through: its phone
/// (the model, its two mounts, its screen with one panel per order state, and its buttons, whose
/// presses the content wires to the handlers here), its bag, its mount logic and its sound sources.
/// The newest bike publishes itself as <see cref="Instance"/> when it is created.
/// </summary>
public sealed class CurrentBike : Component
{
    /// <summary>The mount logic on the same object.</summary>
    public ESGrabVehicle? grab;

    public UL_MotorCycleController? controller;

    /// <summary>The bike's food bag.</summary>
    public Bag? bag;

    /// <summary>The phone model; the left-hand target while holding it; its mount on the bars; its mount in front of the rider.</summary>
    public Transform? PhoneTarget;

    public Transform? PhoneHoldRotation;
    public Transform? phonePos;
    public Transform? phoneHangPos;

    /// <summary>The rider's left-hand goal weight while holding the phone or food.</summary>
    public float PhoneWeight = 1f;

    /// <summary>The phone model's outline: on from a new offer until the phone is taken out.</summary>
    public Outline? phoneOutLine;

    /// <summary>The countdown on the offer, picking and delivering panels.</summary>
    public Text? countAccepText;

    public Text? countPickingText;
    public Text? countDeliText;

    /// <summary>The take-out button's object, hidden while the phone is out.</summary>
    public GameObject? BtnOpenPhone;

    /// <summary>The phone's four panels; exactly one is shown.</summary>
    public GameObject? PanelWaiting;

    public GameObject? PanelAccept;
    public GameObject? PanelPicking;
    public GameObject? PanelDelivering;

    /// <summary>The offer: food name, price, riding distance from restaurant to customer, picture.</summary>
    public Text? goodsName;

    public Text? goodsPrice;
    public Text? dis;
    public Image? goodsImage;

    /// <summary>Under the offer: how far the restaurant is from the rider now.</summary>
    public RestaurantDistance? restaurantDis;

    public Button? openPhone;
    public Button? closePhone;
    public Button? Accept;
    public Button? Decline;

    /// <summary>The bike's looping engine sound and its two skid sounds (front and rear wheel).</summary>
    public AudioSource? bikeAudio;

    public AudioSource? skid1Audio;
    public AudioSource? skid2Audio;

    /// <summary>The current bike; null while none exists.</summary>
    public static CurrentBike? Instance => Published<CurrentBike>.Holder;

    /// <summary>The put-back button's object.</summary>
    public GameObject? BtnClosePhone => closePhone?.GameObject;

    /// <summary>Takes the phone out.</summary>
    public void OpenPhoneBtn() => UIManager.Instance?.OpenPhoneBtn();

    /// <summary>Puts the phone back.</summary>
    public void ClosePhoneBtn() => UIManager.Instance?.ClosePhoneBtn();

    /// <summary>ACCEPT on the offer panel: analytics, a forced ad, the button sound, then the order cycle's accept and the tutorial step.</summary>
    public void AcceptBtn()
    {
        if (OrderManager.Instance is not { isCountDownOrder: true } orders)
        {
            return;
        }

        FirebaseAnalyticsControl.LogEventOrder(Order_status.accept, "1");
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Order, true);
        AdsManager.instance?.ShowForceAds(AdsPos.btnaccept);
        AudioControl.Instance?.PlayButton();
        orders.Accept();
        TutControl.Instance?.ClickAccept();
    }

    /// <summary>DECLINE on the offer panel: analytics, a forced ad, the button sound, then the order cycle's decline.</summary>
    public void DeclineBtn()
    {
        if (OrderManager.Instance is not { isCountDownOrder: true } orders)
        {
            return;
        }

        FirebaseAnalyticsControl.LogEventOrder(Order_status.decline, "1");
        AdsManager.instance?.ShowForceAds(AdsPos.btndecline);
        AudioControl.Instance?.PlayButton();
        orders.Decline();
    }

    protected override void Awake()
    {
        Published<CurrentBike>.Publish(this);
        controller ??= GetComponent<UL_MotorCycleController>();
    }

    /// <summary>The mount logic is added to a spawned bike after its model wakes, so it is taken here.</summary>
    protected override void Start() => grab ??= GetComponent<ESGrabVehicle>();

    protected override void OnDestroy() => Published<CurrentBike>.Withdraw(this);
}
