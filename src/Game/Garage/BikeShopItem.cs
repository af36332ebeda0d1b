using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Garage;

/// <summary>
/// One row of the shop: the bike's name, speed, description and price (or FREE for a bike
/// unlocked by an ad), the owned and riding marks, and its BUY (or WATCH AD) and RIDE buttons.
/// While it is the shop's selected row the Enter key presses whichever of the two shows.
/// </summary>
public sealed class BikeShopItem : Component
{
    public const string FreeText = "FREE";

    public Text? speed;
    public Text? des;
    public Text? nameTxt;
    public Text? price;
    public Button? buyBtn;
    public Button? rideBtn;
    public GameObject? ownedObj;
    public GameObject? priceObj;
    public GameObject? ridingObj;
    public GameObject? adsImage;

    /// <summary>The catalogue index of the row.</summary>
    public int index;

    /// <summary>The row's price.</summary>
    public float cost;

    /// <summary>This row is unlocked by a rewarded ad instead of cash.</summary>
    public bool isRW;

    /// <summary>The row's background, which marks it while it is the selected row.</summary>
    public Image? frame;

    public Color normalColor = Color.White;
    public Color selectedColor = Color.White;

    private Action? buy;
    private Action? buyRW;
    private Action? ride;
    private Action? wiredBuy;

    public bool IsSelected { get; private set; }

    /// <summary>Fills the row with <paramref name="data"/>: the owned marks, or the price and the buy button.</summary>
    public void Init(Bike data, bool isOwned, bool isRiding, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.index = index;
        SetText(speed, data.Speed.ToString(CultureInfo.InvariantCulture));
        SetText(des, data.Des);
        SetText(nameTxt, data.Name);
        cost = data.price;
        if (isOwned)
        {
            ownedObj?.SetActive(true);
            priceObj?.SetActive(false);
            buyBtn?.GameObject.SetActive(false);
            rideBtn?.GameObject.SetActive(!isRiding);
            ridingObj?.SetActive(isRiding);
            return;
        }

        SetText(price, isRW ? FreeText : cost.ToString(CultureInfo.InvariantCulture) + "$");
        adsImage?.SetActive(isRW);
        ridingObj?.SetActive(false);
        ownedObj?.SetActive(false);
        priceObj?.SetActive(true);
        buyBtn?.GameObject.SetActive(true);
        rideBtn?.GameObject.SetActive(false);
    }

    /// <summary>Marks the row as the selected one: its background changes and Enter presses its button.</summary>
    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (frame is not null)
        {
            frame.Color = selected ? selectedColor : normalColor;
        }

        SetKeyOn(buyBtn, selected);
        SetKeyOn(rideBtn, selected);
    }

    public void Buy() => BikeChangeControl.Instance?.Buy(index, cost);

    public void BuyRW() => BikeChangeControl.Instance?.BuyRW(index);

    public void Ride() => BikeChangeControl.Instance?.Ride(index);

    protected override void OnEnable()
    {
        buy ??= Buy;
        buyRW ??= BuyRW;
        ride ??= Ride;
        wiredBuy = isRW ? buyRW : buy;
        buyBtn?.onClick.AddListener(wiredBuy);
        rideBtn?.onClick.AddListener(ride);
    }

    protected override void OnDisable()
    {
        if (wiredBuy is not null)
        {
            buyBtn?.onClick.RemoveListener(wiredBuy);
        }

        if (ride is not null)
        {
            rideBtn?.onClick.RemoveListener(ride);
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private static void SetKeyOn(Button? button, bool on)
    {
        if (button?.GetComponent<KeyBinding>() is { } key)
        {
            key.Enabled = on;
        }
    }
}
