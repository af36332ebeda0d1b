using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Garage;

/// <summary>
/// The player's garage in the city: it spawns the current bike when the city starts, replaces it
/// when the player rides, buys or rents another (the rider is taken off safely and the food in the
/// bag moves into the new bike's bag), and runs the shop (BikeChangeControl.Shop) and the rental
/// (BikeChangeControl.Rental).
/// </summary>
public sealed partial class BikeChangeControl : Component
{
    public PopupShop? popupShop;

    /// <summary>Bike model i of the catalogue, by index.</summary>
    public List<GameObject> Bikes = [];

    /// <summary>Makes a freshly spawned bike model rideable (its mount zone, cameras and odometer come from the content).</summary>
    public Action<GameObject>? prepareBike;

    /// <summary>Where the first bike of a run stands.</summary>
    public Transform? startPos;

    public GameObject? popupRent;
    public GameObject? popupOutRent;
    public PopupConfirmBuy? confirm;

    /// <summary>The bike object this garage spawned last.</summary>
    public GameObject? curBikeObj;

    /// <summary>Catalogue index of the chosen owned bike (<see cref="PrefKeys.CurBike"/>).</summary>
    public int currentBike;

    /// <summary>Catalogue index of the bike the rental offer rents.</summary>
    public int currentBikeRent = 4;

    /// <summary>Food carried from the old bike's bag into the new one during a swap.</summary>
    public GameObject? itemInBag;

    public static BikeChangeControl? Instance => Published<BikeChangeControl>.Holder;

    /// <summary>How often the bike was replaced in this run (the first spawn does not count).</summary>
    public int BikeChanges { get; private set; }

    /// <summary>How many of the bikes are owned.</summary>
    public int BikesOwned
    {
        get
        {
            var prefs = this.Prefs();
            var owned = 0;
            for (var i = 0; i < Bikes.Count; i++)
            {
                owned += IsOwned(prefs, i) ? 1 : 0;
            }

            return owned;
        }
    }

    /// <summary>
    /// Spawns the chosen owned bike (<see cref="PrefKeys.CurBike"/>) and ends a rental: in the place
    /// of the current bike when there is one, else at <see cref="startPos"/>. A garage without bike
    /// models (a scene that brings its own bike) spawns nothing.
    /// </summary>
    public void ChangeBike()
    {
        StopRent();
        if (Bikes.Count == 0)
        {
            return;
        }

        currentBike = ChosenBike(this.Prefs());
        PutOut(currentBike);
    }

    protected override void Awake() => Published<BikeChangeControl>.Publish(this);

    /// <summary>The city starts: bike 0 is owned (the wallet's red dot is checked again, whichever started first) and the chosen bike spawns.</summary>
    protected override void Start()
    {
        this.Prefs().SetFlag(PrefKeys.OwnedBike(0));
        OrderManager.Instance?.money?.CheckReddot();
        ChangeBike();
    }

    protected override void OnDestroy() => Published<BikeChangeControl>.Withdraw(this);

    private static bool IsOwned(PreferenceStore prefs, int index) => prefs.HasFlag(PrefKeys.OwnedBike(index));

    /// <summary>The saved choice; one that is no bike of the catalogue is logged and bike 0 is ridden.</summary>
    private int ChosenBike(PreferenceStore prefs)
    {
        var chosen = prefs.GetInt(PrefKeys.CurBike, PrefKeys.DefaultCurBike);
        if (chosen >= 0 && chosen < Bikes.Count)
        {
            return chosen;
        }

        Log.Warning($"BikeChangeControl: the saved bike {chosen} is not one of the {Bikes.Count} bikes; bike 0 is ridden.");
        return 0;
    }

    /// <summary>Puts bike <paramref name="index"/> in the place of the current bike, or at the start place when there is none.</summary>
    private void PutOut(int index)
    {
        if (CurrentBike.Instance is { IsAlive: true } current)
        {
            Replace(current, Bikes[index]);
            return;
        }

        Retire(curBikeObj);
        curBikeObj = Spawn(Bikes[index], startPos?.Position ?? Vector3.Zero, startPos?.Rotation ?? Quaternion.Identity);
    }

    /// <summary>
    /// The food comes out of the old bag, the rider off the old bike (on his feet beside it, whatever
    /// he was doing), and the new bike takes the old one's place and heading, upright, with the food
    /// in its bag. Food in the rider's hand stays there.
    /// </summary>
    private void Replace(CurrentBike old, GameObject template)
    {
        itemInBag = old.bag?.Item;
        if (itemInBag is not null)
        {
            itemInBag.Transform.SetParent(null, worldPositionStays: true);
            old.bag!.item = null;
        }

        old.GetComponent<ESGrabVehicle>()?.UnmountChange();
        var position = old.Transform.Position;
        Retire(curBikeObj);
        curBikeObj = Spawn(template, position, Upright(old.Transform));
        if (itemInBag is not null)
        {
            curBikeObj.GetComponent<CurrentBike>()?.bag?.PushItem(itemInBag);
            itemInBag = null;
        }

        BikeChanges++;
    }

    /// <summary>The old bike's heading with the bike standing upright (a fallen bike's successor stands).</summary>
    private static Quaternion Upright(Transform bike)
    {
        var heading = bike.Forward with { Y = 0f };
        return heading.LengthSquared() > 1e-6f ? Rotations.LookRotation(Vector3.Normalize(heading)) : bike.Rotation;
    }

    private GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var bike = World.Instantiate(template, position, rotation);
        prepareBike?.Invoke(bike);
        AudioControl.Instance?.ChangeBike(); // the sound takes the new bike's engine and skid sources
        return bike;
    }

    /// <summary>Switched off at once, so it leaves the physics before the new bike takes its place, and destroyed at the end of the frame.</summary>
    private void Retire(GameObject? bike)
    {
        if (bike is { IsAlive: true })
        {
            bike.SetActive(false);
            World.Destroy(bike);
        }
    }
}
