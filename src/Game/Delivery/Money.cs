using System.Collections;
using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The player's wallet on the order manager's object: saved at every change, paid by deliveries
/// (doubled while a cash-doubling reward runs) and rewarded ads, spent on fuel and bikes. It keeps
/// the shop's red dot on while some bike not yet owned is affordable.
/// </summary>
/// <remarks>The start cash default comes from the price table the order manager loads in its Awake, before any Start.</remarks>
public sealed class Money : Component
{
    /// <summary>What the out-of-money offer's rewarded ad pays; never doubled.</summary>
    public const float MoneyReward = 100f;

    /// <summary>How long a cash doubling lasts, in game seconds.</summary>
    public const float DoublingSeconds = 600f;

    public Text? m_money;
    public float m_cash;

    /// <summary>The out-of-money popup, which offers <see cref="MoneyReward"/> for a rewarded ad.</summary>
    public GameObject? popupHetTien;

    public AnimMoney? anim;

    /// <summary>Pay multiplier for deliveries: 1, or 2 while a doubling runs.</summary>
    public int multi = 1;

    public Routine? doubCor;

    /// <summary>The bike catalogue, for the red dot; the order manager's when not set.</summary>
    public BikeData? data;

    private Action? showCash;

    /// <summary>The number format and suffix of the cash display.</summary>
    public const string CashFormat = "N1";
    public const string CashSuffix = "$";

    /// <summary>The cash display text: "N1" with group separators and "$", e.g. 1,250.0$.</summary>
    public static string Format(float cash) => cash.ToString(CashFormat, CultureInfo.InvariantCulture) + CashSuffix;

    /// <summary>Adds cash; a delivery (<paramref name="isRW"/> false) is multiplied. The display follows when the plus animation ends.</summary>
    public void AddMoney(float cash, bool isRW)
    {
        if (!IsAmount(cash))
        {
            Log.Warning($"Money: cannot add {cash}; nothing is paid.");
            return;
        }

        var amount = isRW ? cash : cash * multi;
        m_cash += amount;
        Save();
        if (anim is null)
        {
            ShowCash();
        }
        else
        {
            anim.PlayAnim(amount, showCash ??= ShowCash);
        }

        CheckReddot();
    }

    /// <summary>Pays <paramref name="cash"/> when the wallet holds it (the exact balance included); otherwise opens the out-of-money popup.</summary>
    public bool SpendMoney(float cash)
    {
        if (!IsAmount(cash))
        {
            Log.Warning($"Money: cannot spend {cash}; nothing is paid.");
            return false;
        }

        if (m_cash - cash < 0f)
        {
            popupHetTien?.SetActive(true);
            return false;
        }

        AudioControl.Instance?.PlayBuy();
        m_cash -= cash;
        ShowCash();
        Save();
        CheckReddot();
        return true;
    }

    /// <summary>The shop's red dot: on while some bike not owned costs no more than the cash.</summary>
    public void CheckReddot()
    {
        var prefs = this.Prefs();
        var affordable = false;
        if (data is not null)
        {
            for (var i = 0; i < data.BikeList.Count && !affordable; i++)
            {
                affordable = !prefs.HasFlag(PrefKeys.OwnedBike(i)) && data.BikeList[i].price <= m_cash;
            }
        }

        UIManager.Instance?.SetActiveReddotShop(affordable);
    }

    /// <summary>The out-of-money popup's button: a rewarded ad for <see cref="MoneyReward"/>.</summary>
    public void ButtonAdd()
    {
        AudioControl.Instance?.PlayButton();
        RequestReward(OnMoneyReward, AdsPos.rwMoney);
    }

    /// <summary>The cash-doubling popup's button: a rewarded ad for ten minutes of double pay.</summary>
    public void BtnDoub() => RequestReward(OnDoublingReward, AdsPos.rwCash);

    /// <summary>The <see cref="AdsPos.rwMoney"/> reward: closes the popup and pays <see cref="MoneyReward"/>, undoubled.</summary>
    public void OnMoneyReward()
    {
        popupHetTien?.SetActive(false);
        AddMoney(MoneyReward, isRW: true);
    }

    /// <summary>The <see cref="AdsPos.rwCash"/> reward: closes the offer and (re)starts ten minutes of double pay.</summary>
    public void OnDoublingReward()
    {
        OrderManager.Instance?.popupCash?.SetActive(false);
        StopRoutine(doubCor);
        doubCor = StartRoutine(Doubling());
    }

    protected override void Start()
    {
        var prefs = this.Prefs();
        var orders = OrderManager.Instance;
        if (orders is null)
        {
            Log.Warning("Money: no order manager; the start cash default is 0.");
        }

        data ??= orders?.bikes;
        m_cash = StartCash(prefs, orders?.data.startMoney ?? 0f);
        ShowCash();
        multi = 1;
        CheckReddot();
    }

    /// <summary>The saved cash, or the price table's start cash when none is saved; amounts that are negative or not finite are refused, logged.</summary>
    private static float StartCash(PreferenceStore prefs, float startMoney)
    {
        if (!IsAmount(startMoney))
        {
            Log.Warning($"Money: the start cash {startMoney} is not an amount; 0 is used.");
            startMoney = 0f;
        }

        if (!prefs.HasKey(PrefKeys.Cash))
        {
            return startMoney;
        }

        var saved = prefs.GetFloat(PrefKeys.Cash, float.NaN); // NaN: saved as another type
        if (IsAmount(saved))
        {
            return saved;
        }

        Log.Warning($"Money: the saved cash {(float.IsNaN(saved) ? "is not a float" : $"{saved} is negative")}; the start cash {startMoney} is used.");
        return startMoney;
    }

    private static bool IsAmount(float cash) => float.IsFinite(cash) && cash >= 0f;

    private IEnumerator Doubling()
    {
        multi = 2;
        yield return new WaitForSeconds(DoublingSeconds);
        multi = 1;
    }

    private static void RequestReward(Action reward, AdsPos placement)
    {
        if (AdsManager.instance is { } ads)
        {
            ads.ShowRewaredAds(reward, placement);
        }
        else
        {
            Log.Warning($"Money: no ad manager; the {placement} offer cannot be taken.");
        }
    }

    private void ShowCash()
    {
        if (m_money is not null)
        {
            m_money.Content = Format(m_cash);
        }
    }

    private void Save() => this.Prefs().SetFloat(PrefKeys.Cash, m_cash);
}
