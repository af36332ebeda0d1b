using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Garage;

/// <summary>The purchase confirmation: the price, YES runs the purchase, NO drops it.</summary>
public sealed class PopupConfirmBuy : Component
{
    /// <summary>What the price line starts with: "PRICE:" in the shop's blue (a rich-text colour tag).</summary>
    public const string PriceLabel = "<color=#0F446D>PRICE:</color> ";

    public Text? priceTxt;

    /// <summary>The purchase YES runs; dropped when the popup is answered.</summary>
    public Action? actBuy;

    /// <summary>Shows the popup for a purchase of <paramref name="price"/> (general format, e.g. "PRICE: 1500").</summary>
    public void Init(float price, Action callback)
    {
        if (priceTxt is not null)
        {
            priceTxt.Content = PriceLabel + price.ToString(CultureInfo.InvariantCulture);
        }

        actBuy = callback;
        GameObject.SetActive(true);
    }

    public void ButtonYes()
    {
        AudioControl.Instance?.PlayButton();
        GameObject.SetActive(false);
        AdsManager.instance?.ShowForceAds(AdsPos.btnYes);
        var purchase = actBuy;
        actBuy = null;
        purchase?.Invoke();
    }

    public void ButtonNo()
    {
        GameObject.SetActive(false);
        AdsManager.instance?.ShowForceAds(AdsPos.btnNo);
        actBuy = null;
    }
}
