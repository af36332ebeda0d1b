using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Garage;

/// <summary>
/// The bike shop: one row per catalogue bike in a scrolling list, and the cash to spend. The
/// number keys select a row (scrolling it into view), Tab the next one; Enter presses the
/// selected row's button.
/// </summary>
public sealed class PopupShop : Component
{
    /// <summary>The keys that select rows 1 to 9.</summary>
    public const Key FirstRowKey = Key.Alpha1;

    public const Key NextRowKey = Key.Tab;

    /// <summary>The bike catalogue.</summary>
    public BikeData? bikeData;

    /// <summary>Row i shows catalogue bike i.</summary>
    public List<BikeShopItem> bikeShopItems = [];

    /// <summary>The scrolling viewport the rows hang in.</summary>
    public ScrollList? list;

    /// <summary>The cash the player has to spend, shown in the shop's header while it is open.</summary>
    public Text? cashText;

    /// <summary>The selected row, or −1.</summary>
    public int Selected { get; private set; } = -1;

    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Fills every row (owned, riding, price) and shows the shop with the first bike to buy selected.</summary>
    public void Init(int currentBike)
    {
        if (bikeData is null)
        {
            Log.Warning("PopupShop: no bike catalogue; the shop stays closed.");
            return;
        }

        if (bikeData.BikeList.Count != bikeShopItems.Count)
        {
            Log.Warning($"PopupShop: {bikeShopItems.Count} rows for {bikeData.BikeList.Count} bikes; the rows there are show the first bikes.");
        }

        var prefs = this.Prefs();
        var firstToBuy = -1;
        for (var i = 0; i < bikeData.BikeList.Count && i < bikeShopItems.Count; i++)
        {
            var owned = prefs.HasFlag(PrefKeys.OwnedBike(i));
            bikeShopItems[i].Init(bikeData.BikeList[i], owned, i == currentBike, i);
            if (!owned && firstToBuy < 0)
            {
                firstToBuy = i;
            }
        }

        GameObject.SetActive(true);
        Select(firstToBuy >= 0 ? firstToBuy : Math.Clamp(currentBike, 0, bikeShopItems.Count - 1));
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Makes row <paramref name="row"/> the selected one and scrolls it fully into view.</summary>
    public void Select(int row)
    {
        if (row < 0 || row >= bikeShopItems.Count)
        {
            return;
        }

        Selected = row;
        for (var i = 0; i < bikeShopItems.Count; i++)
        {
            bikeShopItems[i].SetSelected(i == row);
        }

        ScrollIntoView(bikeShopItems[row]);
    }

    protected override void Update()
    {
        // The cash can change while the shop is open (the out-of-money offer's ad pays).
        cashText?.SetNumber(OrderManager.Instance?.money?.m_cash ?? 0f, Money.CashFormat, Money.CashSuffix);
        var input = InputState.Of(World);
        var rows = Math.Min(bikeShopItems.Count, 9);
        for (var i = 0; i < rows; i++)
        {
            if (input.GetKeyDown(FirstRowKey + i))
            {
                Select(i);
            }
        }

        if (input.GetKeyDown(NextRowKey) && bikeShopItems.Count > 0)
        {
            Select((Selected + 1) % bikeShopItems.Count);
        }
    }

    private void ScrollIntoView(BikeShopItem row)
    {
        if (list is null || row.GetComponent<RectTransform>() is not { } rect || list.GetComponent<RectTransform>() is not { } viewport)
        {
            return;
        }

        var top = rect.AnchoredPosition.Y - (rect.SizeDelta.Y * rect.Pivot.Y);
        var bottom = top + rect.SizeDelta.Y;
        var height = EventSystem.Of(World).RectOf(viewport).Height;
        if (top < list.Offset)
        {
            list.Offset = top;
        }
        else if (bottom > list.Offset + height)
        {
            list.Offset = bottom - height;
        }
    }
}
