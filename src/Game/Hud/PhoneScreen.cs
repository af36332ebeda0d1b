using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The phone's order screen: four panels, one per order state, exactly one shown; the offer's food,
/// price, picture and route length; the countdown on the offer, picking and delivering panels.
/// </summary>
public sealed class PhoneScreen : Component
{
    public GameObject? PanelWaiting;
    public GameObject? PanelAccept;
    public GameObject? PanelPicking;
    public GameObject? PanelDelivering;

    public Text? goodsName;
    public Text? goodsPrice;

    /// <summary>The route length between restaurant and customer.</summary>
    public Text? dis;

    public Image? goodsImage;

    public Text? countAccepText;
    public Text? countPickingText;
    public Text? countDeliText;

    /// <summary>Shows <paramref name="panel"/> and hides the other three.</summary>
    public void ShowOnly(GameObject? panel)
    {
        PanelWaiting?.SetActive(panel == PanelWaiting);
        PanelAccept?.SetActive(panel == PanelAccept);
        PanelPicking?.SetActive(panel == PanelPicking);
        PanelDelivering?.SetActive(panel == PanelDelivering);
    }

    /// <summary>Fills the offer: name, price in general format ("25$", "12.5$"), picture, distance "F1" + "m".</summary>
    public void InitGoods(Goods goods, float distance)
    {
        SetText(goodsName, goods.Name);
        SetText(goodsPrice, goods.Cost.ToString(CultureInfo.InvariantCulture) + "$");
        SetText(dis, distance.ToString("F1", CultureInfo.InvariantCulture) + "m");
        if (goodsImage is not null)
        {
            goodsImage.Picture = goods.Spr;
            goodsImage.GameObject.SetActive(true);
        }
    }

    /// <summary>Empties the offer fields and hides the picture.</summary>
    public void ClearGoods()
    {
        SetText(goodsPrice, string.Empty);
        SetText(goodsName, string.Empty);
        SetText(dis, string.Empty);
        goodsImage?.GameObject.SetActive(false);
    }

    public void DisplayTime(string text)
    {
        SetText(countAccepText, text);
        SetText(countPickingText, text);
        SetText(countDeliText, text);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
