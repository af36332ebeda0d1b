using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Hud;

// The handlebar phone of the current bike: taking it out and putting it back, the new-order notice
// and outline, its four panels and the offer on them, and the countdown shown on it.
public sealed partial class UIManager
{
    /// <summary>The rider's IK on the character, which takes the phone out and puts it back.</summary>
    public ESIkRider? ik;

    /// <summary>The new-order notice and its countdown; it stays until the phone is taken out.</summary>
    public GameObject? PanelNewOrder;

    public Text? countAcceptPanelText;

    /// <summary>"Get on the bike to use the phone": the phone was asked for on foot.</summary>
    public GameObject? noticePhone;

    private static CurrentBike? Phone => CurrentBike.Instance;

    /// <summary>The take-out button.</summary>
    public void OpenPhoneBtn() => ik?.OpenPhone();

    /// <summary>The put-back button.</summary>
    public void ClosePhoneBtn() => ik?.ClosePhone();

    /// <summary>The phone is out: no outline, no new-order notice, and the put-back button in place of the take-out one.</summary>
    public void ButtonOpenPhone()
    {
        SetOutline(false);
        Phone?.BtnOpenPhone?.SetActive(false);
        Phone?.BtnClosePhone?.SetActive(true);
        PanelNewOrder?.SetActive(false);
    }

    /// <summary>The phone is back on its mount: the take-out button again, and the outline and notice while an offer still waits.</summary>
    public void ButtonClosePhone()
    {
        TutControl.Instance?.ClickClosePhone();
        Phone?.BtnOpenPhone?.SetActive(true);
        Phone?.BtnClosePhone?.SetActive(false);
        if (OrderManager.Instance is { accept: false, isCountDownOrder: true })
        {
            SetOutline(true);
            PanelNewOrder?.SetActive(true);
        }
    }

    /// <summary>An offer came: the phone lights up and the new-order notice shows, also while the phone is out.</summary>
    public void NewOrder()
    {
        SetOutline(true);
        ShowNotice(PanelNewOrder);
    }

    /// <summary>An offer was declined or ran out: the outline and the new-order notice go.</summary>
    public void TimeOutOrder()
    {
        if (Phone?.phoneOutLine is { Enabled: true } outline)
        {
            outline.Enabled = false;
        }

        if (PanelNewOrder is { ActiveSelf: true })
        {
            PanelNewOrder.SetActive(false);
        }
    }

    /// <summary>Phone: waiting for the next order; the offer fields are cleared.</summary>
    public void Waiting()
    {
        ClearGoods();
        ShowOnly(Phone?.PanelWaiting);
    }

    /// <summary>Phone: the offer panel with the food, its price and the riding distance from restaurant to customer.</summary>
    public void Accepting(Goods goods, Vector3 pickup, Vector3 dropoff)
    {
        InitGoods(goods, gps?.CalculatePathLength(pickup, dropoff) ?? 0f);
        Phone?.restaurantDis?.Follow(pickup);
        ShowOnly(Phone?.PanelAccept);
    }

    public void Picking() => ShowOnly(Phone?.PanelPicking);

    public void Delivering() => ShowOnly(Phone?.PanelDelivering);

    /// <summary>Fills the offer: name, price in general format ("25$", "12.5$"), picture, distance "F1" + "m".</summary>
    public void InitGoods(Goods goods, float distance)
    {
        ArgumentNullException.ThrowIfNull(goods);
        if (Phone is not { } phone)
        {
            return;
        }

        SetText(phone.goodsName, goods.Name);
        SetText(phone.goodsPrice, goods.Cost.ToString(CultureInfo.InvariantCulture) + "$");
        SetText(phone.dis, distance.ToString("F1", CultureInfo.InvariantCulture) + "m");
        if (phone.goodsImage is { } image)
        {
            image.Picture = goods.Spr;
            image.GameObject.SetActive(true);
        }
    }

    /// <summary>Empties the offer fields and hides the picture.</summary>
    public void ClearGoods()
    {
        if (Phone is not { } phone)
        {
            return;
        }

        SetText(phone.goodsPrice, string.Empty);
        SetText(phone.goodsName, string.Empty);
        SetText(phone.dis, string.Empty);
        phone.goodsImage?.GameObject.SetActive(false);
    }

    /// <summary>Copies the order countdown to the phone panels and the new-order notice.</summary>
    public void DisplayTime(string text)
    {
        SetText(countAcceptPanelText, text);
        SetText(Phone?.countAccepText, text);
        SetText(Phone?.countPickingText, text);
        SetText(Phone?.countDeliText, text);
    }

    public void NoticePhone() => ShowNotice(noticePhone);

    /// <summary>Shows <paramref name="panel"/> of the phone's four and hides the other three.</summary>
    private static void ShowOnly(GameObject? panel)
    {
        if (Phone is not { } phone)
        {
            return;
        }

        phone.PanelWaiting?.SetActive(panel == phone.PanelWaiting);
        phone.PanelAccept?.SetActive(panel == phone.PanelAccept);
        phone.PanelPicking?.SetActive(panel == phone.PanelPicking);
        phone.PanelDelivering?.SetActive(panel == phone.PanelDelivering);
    }

    private static void SetOutline(bool on)
    {
        if (Phone?.phoneOutLine is { } outline)
        {
            outline.Enabled = on;
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
