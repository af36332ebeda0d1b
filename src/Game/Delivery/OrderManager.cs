using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The city's endless delivery cycle: wait, offer an order on the phone, guide the player to the
/// restaurant and then to the customer under a countdown, pay on hand-over, fail when a countdown
/// runs out. Other parts signal it through <see cref="isPickedup"/> (polled each frame) and direct
/// calls (<see cref="Accept"/>, <see cref="Decline"/>, <see cref="DropoffOrder"/>, <see cref="ButtonComplete"/>).
/// </summary>
/// <remarks>
/// Prices are loaded in <see cref="Awake"/>, so every other component's Start (the wallet's above
/// all, which reads <see cref="data"/>) sees them; the cycle itself starts in <see cref="Start"/>,
/// once the HUD has published itself.
/// </remarks>
public sealed partial class OrderManager : Component
{
    public const string WaitGuide = "WAIT FOR NEXT ORDER";
    public const string AcceptGuide = "ACCEPT THE ORDER";
    public const string PickGuide = "PICK ORDER FROM THE RESTAURANT";
    public const string DeliverGuide = "DELIVER ORDER TO CUSTOMER";

    /// <summary>How long an offer waits on the phone, in seconds.</summary>
    public const float OfferSeconds = 15f;

    /// <summary>The on-foot character; the people at the points turn to face it.</summary>
    public Transform? Player;

    public GoodsData? goods;
    public BikeData? bikes;

    /// <summary>Restaurants; entry i with <see cref="oneStarDropoffs"/>[i] forms order pair i.</summary>
    public PickUpPos[] oneStarPickups = [];

    public DropPos[] oneStarDropoffs = [];

    public float minWait = 1f;
    public float maxWait = 4f;

    /// <summary>Countdown for the leg to the restaurant, in seconds.</summary>
    public float timeToPickup = 120f;

    /// <summary>Countdown for the leg to the customer, in seconds.</summary>
    public float oneStarOrderTimer = 90f;

    /// <summary>The countdown display; its parent is the timer panel.</summary>
    public GameObject? timer;

    public OrderTimer? orderTimer;

    /// <summary>The route line; every use is null-safe.</summary>
    public GpsPath? gps;

    public Text? guideText;

    /// <summary>The cash-doubling offer shown after the second delivery.</summary>
    public GameObject? popupCash;

    public int currentOneStarOrder;
    public int currentGoods;

    /// <summary>The pickup point of the current order; kept after the order ends.</summary>
    public GameObject? currentPickupSpot;

    /// <summary>The drop-off point of the current order; kept after the order ends.</summary>
    public DropPos? currentDropoffSpot;

    /// <summary>The food object of the current order; null once destroyed.</summary>
    public GameObject? currentThing;

    /// <summary>Successful deliveries since the city scene started.</summary>
    public int countDone;

    public bool startOrder;

    /// <summary>An offer is pending on the phone.</summary>
    public bool isCountDownOrder;

    /// <summary>The pending offer was answered (accepted or declined).</summary>
    public bool accept;

    /// <summary>The offer was accepted; the next frame starts the leg to the restaurant.</summary>
    public bool oneStarOrderStarted;

    /// <summary>Set by the character when it takes the food at the restaurant.</summary>
    public bool isPickedup;

    /// <summary>A countdown was set for the current leg.</summary>
    public bool startTimer;

    public Routine? nextCor;

    /// <summary>The wallet on this object.</summary>
    public Money? money;

    /// <summary>The price table in force.</summary>
    public BikePriceData data = new();

    public static OrderManager? Instance => Published<OrderManager>.Holder;

    /// <summary>Offers made since the city scene started.</summary>
    public int OrdersOffered { get; private set; }

    /// <summary>Accepted offers whose restaurant leg began.</summary>
    public int OrdersAccepted { get; private set; }

    /// <summary>Offers turned down with the decline button (not those left to run out).</summary>
    public int OrdersDeclined { get; private set; }

    public int Deliveries { get; private set; }

    /// <summary>Legs whose countdown ran out.</summary>
    public int Failures { get; private set; }

    /// <summary>Order pairs in use: the shorter of the two point lists.</summary>
    public int PairCount => Math.Min(oneStarPickups.Length, oneStarDropoffs.Length);

    private static UIManager? Hud => UIManager.Instance;

    private static AudioControl? Audio => AudioControl.Instance;

    private static RemoteConfigController? Remote => RemoteConfigController.instance;

    /// <summary>Pays for the fuel refill; true when paid.</summary>
    public bool SpendMoney(float cost)
    {
        if (money is null)
        {
            Log.Warning("OrderManager: no wallet on the order manager's object; nothing is paid.");
            return false;
        }

        return money.SpendMoney(cost);
    }

    /// <summary>Makes the current food kind's object for the pickup point and keeps it as <see cref="currentThing"/>.</summary>
    public GameObject GetThing()
    {
        var kind = CurrentGoods;
        if (kind?.Model is { } model)
        {
            currentThing = Instantiate(model);
        }
        else
        {
            Log.Warning($"OrderManager: food kind {currentGoods} has no model; an empty object stands in.");
            currentThing = World.CreateObject(kind?.Name is { Length: > 0 } name ? name : "Food");
        }

        return currentThing;
    }

    /// <summary>Destroys the current food wherever it is (restaurant, hand or bag) and makes the character let go.</summary>
    public void DestroyFood()
    {
        if (currentThing is { IsAlive: true })
        {
            Destroy(currentThing);
        }

        currentThing = null;
        Hud?.DestroyFood();
    }

    /// <summary>Starts a countdown for <paramref name="time"/> seconds, replacing whatever was left.</summary>
    public void SetTimer(float time, bool isNew)
    {
        startTimer = true;
        SetTimerPanel(true);
        if (orderTimer is null)
        {
            return;
        }

        orderTimer.timerIsRunning = true;
        orderTimer.timeRemaining = time;
        orderTimer.isNew = isNew;
    }

    /// <summary>Clears the route: no target, no line points, disabled. A failure here is only logged.</summary>
    public void ResetGPS()
    {
        if (gps is null)
        {
            return;
        }

        try
        {
            gps.target = null;
            gps.ClearLines();
            gps.Enabled = false;
        }
        catch (Exception e)
        {
            Log.Warning($"OrderManager: clearing the route failed ({e.Message}); the cycle goes on.");
        }
    }

    protected override void Awake()
    {
        Published<OrderManager>.Publish(this);
        money = GetComponent<Money>(); // first, so no price table can keep the wallet from the cycle
        LoadPrices();
    }

    protected override void Start()
    {
        SetTimerPanel(false);
        startOrder = false;
        countDone = 0;
        Hud?.SetActiveBtnShop(this.Prefs().HasFlag(PrefKeys.TutShop));
        if (!CanRunCycle())
        {
            return;
        }

        RestartNextOrder();
        startOrder = true;
    }

    protected override void Update()
    {
        if (CurrentBike.Instance is null || !startOrder)
        {
            return;
        }

        if (oneStarOrderStarted)
        {
            StartRestaurantLeg();
        }

        if (isPickedup)
        {
            TakeFood();
        }

        CheckCountdown();
    }

    protected override void OnDestroy() => Published<OrderManager>.Withdraw(this);

    private Goods? CurrentGoods =>
        goods is not null && currentGoods >= 0 && currentGoods < goods.datas.Count ? goods.datas[currentGoods] : null;

    private float CurrentCost => CurrentGoods?.Cost ?? 0f;

    /// <summary>Reads the remote price table (or the built-in one) and writes its prices into the shared catalogue.</summary>
    private void LoadPrices()
    {
        data = BikePriceData.Parse(Remote?.dataPrice, DefaultPrices.Text);
        if (goods is null || bikes is null)
        {
            Log.Error("OrderManager: the food kinds or the bike catalogue are missing; prices are not applied.");
            return;
        }

        data.ApplyTo(goods, bikes);
    }

    /// <summary>The cycle needs food kinds and at least two complete order pairs, or its pair draw could never end.</summary>
    private bool CanRunCycle()
    {
        if (oneStarPickups.Length != oneStarDropoffs.Length)
        {
            Log.Warning($"OrderManager: {oneStarPickups.Length} pickup points but {oneStarDropoffs.Length} drop-off points; only {PairCount} pairs are used.");
        }

        if (PairCount < 2)
        {
            Log.Error($"OrderManager: the city has {PairCount} order pairs; at least two are needed. The order cycle does not start.");
            return false;
        }

        for (var i = 0; i < PairCount; i++)
        {
            if (oneStarPickups[i] is null || oneStarDropoffs[i] is null)
            {
                Log.Error($"OrderManager: order pair {i} lacks a point. The order cycle does not start.");
                return false;
            }
        }

        if (goods is not { datas.Count: > 0 })
        {
            Log.Error("OrderManager: there are no food kinds. The order cycle does not start.");
            return false;
        }

        return true;
    }

    private void SetTimerPanel(bool shown)
    {
        if (timer is null)
        {
            return;
        }

        (timer.Transform.Parent?.GameObject ?? timer).SetActive(shown);
    }

    private void SetGuide(string text)
    {
        if (guideText is not null)
        {
            guideText.Content = text;
        }
    }
}
