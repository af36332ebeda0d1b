using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The city HUD's controller: the on-foot and riding controls, the notices, the completion popup,
/// the shop button and its red dot, the route button, the pause panel, and the references other
/// parts reach through it. The phone, riding, walking, route, ad and fuel sides are in the other
/// parts of this class.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>How long the shop button takes to grow when it is revealed, in seconds.</summary>
    public const float ShopRevealSeconds = 0.5f;

    /// <summary>The frame rate the HUD asks the platform for.</summary>
    public const int TargetFrameRate = 90;

    /// <summary>The minimap camera; the delivery points place their markers around it.</summary>
    public Transform? minimapCam;

    /// <summary>The route line; also measures an offer's riding distance.</summary>
    public GpsPath? gps;

    /// <summary>The rating prompt.</summary>
    public PopupRate? rate;

    /// <summary>Delivery success and failure notices.</summary>
    public GameObject? doneTask;

    public GameObject? failTask;

    /// <summary>The completion popup and its amount.</summary>
    public GameObject? donePopup;

    public Text? moneyDoneTask;

    public GameObject? buttonShop;
    public GameObject? redDotShop;

    /// <summary>The pause panel (Esc, the pause button, or the window losing focus).</summary>
    public PauseMenu? pause;

    public static UIManager? Instance => Published<UIManager>.Holder;

    public void DoneTask() => ShowNotice(doneTask);

    public void FailTask() => ShowNotice(failTask);

    /// <summary>Opens the completion popup with the amount in general format, e.g. 12.5$.</summary>
    public void DonePop(float amount)
    {
        if (moneyDoneTask is not null)
        {
            moneyDoneTask.Content = amount.ToString(CultureInfo.InvariantCulture) + "$";
        }

        donePopup?.SetActive(true);
    }

    public void HideDone() => donePopup?.SetActive(false);

    /// <summary>Opens the rating prompt; <paramref name="callback"/> runs when it closes (at once without a prompt).</summary>
    public void ShowRate(Action callback)
    {
        if (rate is null)
        {
            callback();
            return;
        }

        rate.Pop(callback);
    }

    public void SetActiveBtnShop(bool shown) => buttonShop?.SetActive(shown);

    public void SetActiveReddotShop(bool shown) => redDotShop?.SetActive(shown);

    /// <summary>Reveals the shop button: it grows from nothing to full size, then <paramref name="act"/> runs.</summary>
    public void ScaleBtnShop(Action? act)
    {
        if (buttonShop is null)
        {
            act?.Invoke();
            return;
        }

        buttonShop.Transform.LocalScale = Vector3.Zero;
        buttonShop.SetActive(true);
        var grow = buttonShop.Transform.ScaleTo(World, 1f, ShopRevealSeconds).SetRealTime();
        if (act is not null)
        {
            grow.OnComplete(act);
        }
    }

    protected override void Awake()
    {
        Published<UIManager>.Publish(this);
        World.Time.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>
    /// The scene's first frame: the player starts on foot, the steering layout follows the saved
    /// style, the fuel gauge loads, the route button shows where the remote switch allows it with
    /// the line off, and the banner is asked for.
    /// </summary>
    protected override void Start()
    {
        SwitchControl(false);
        SwitchBikeControl(TiltSteering.SavedButtonSteering(World));
        LoadGas();
        StartRouteButton();
        AdsManager.instance?.ShowBanner();
    }

    protected override void OnDestroy() => Published<UIManager>.Withdraw(this);

    /// <summary>Shows a notice from the start of its fade, even if it is still showing.</summary>
    private static void ShowNotice(GameObject? notice)
    {
        if (notice is null)
        {
            return;
        }

        if (notice.ActiveSelf)
        {
            notice.SetActive(false);
        }

        notice.SetActive(true);
    }
}
