using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Garage;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The walker on flat ground with the city HUD (see <see cref="WalkerFixture"/>), the riding HUD,
/// and a rideable bike (catalogue model 1 unless told) parked beside the spawn, facing +z. The walker stands at
/// the origin, so a bike at x = +1 has him on its left and one at x = −1 on its right. With
/// <c>isShowPath</c> the remote configuration is there with that route switch; without it there is none.
/// With <paramref name="garage"/> the city's garage spawns the bike there (bike 1, owned and chosen)
/// and its shop is on the HUD. <c>beforeStart</c> runs on the world before the scene starts (saved
/// state of a returning player, say).
/// </summary>
internal sealed class RidingFixture : IDisposable
{
    public RidingFixture(float bikeX = 1f, int steeringType = 1, int? isShowPath = null, int model = 1, bool garage = false, Action<World>? beforeStart = null)
    {
        Published.ResetAll();
        InputBike? input = null;
        Walk = new WalkerFixture(new WalkerSetup
        {
            Delivery = true,
            Bike = false,
            BeforeStart = world =>
            {
                GamePrefs.Of(world).SetInt(PrefKeys.SteeringType, steeringType);
                beforeStart?.Invoke(world);
                if (isShowPath is { } showPath)
                {
                    world.Persistent.CreateObject("RemoteConfig").AddComponent<RemoteConfigController>().isShowPath = showPath;
                }
            },
            AlsoBuild = (scene, hud) => input = RidingHudBuilder.Build(scene, hud),
        });
        Input = input!;
        var place = new Vector3(bikeX, 0f, 0f);
        if (garage)
        {
            var prefs = GamePrefs.Of(World);
            prefs.SetFlag(PrefKeys.OwnedBike(1));
            prefs.SetInt(PrefKeys.CurBike, 1);
            Garage = GarageBuilder.Build(Walk.Scene, Hud, Walk.Orders.bikes, new SpawnPoint(place, Vector3.UnitZ));
            Walk.Frame(); // the garage spawns the chosen bike as it starts
            Bike = CurrentBike.Instance!.GameObject;
            Grab = Bike.GetComponent<ESGrabVehicle>()!;
        }
        else
        {
            Bike = World.Instantiate(BikeModels.Template(model), place, Quaternion.Identity);
            Grab = BikeMounting.Equip(Walk.Scene, Bike);
        }

        Controller = Bike.GetComponent<UL_MotorCycleController>()!;
        Driver = Bike.GetComponent<UL_MotorCycleControl>()!;
        Body = Bike.GetComponent<Rigidbody>()!;
        Walk.Run(1f); // the bike settles on its wheels, the walker in the zone
    }

    public WalkerFixture Walk { get; }

    public World World => Walk.World;

    public UIManager Hud => Walk.Hud;

    public ES_UniversalCharacterController Walker => Walk.Walker;

    public InputBike Input { get; }

    /// <summary>The garage that spawned the bike; null unless asked for.</summary>
    public BikeChangeControl? Garage { get; }

    public GameObject Bike { get; }

    public ESGrabVehicle Grab { get; }

    public UL_MotorCycleController Controller { get; }

    public UL_MotorCycleControl Driver { get; }

    public Rigidbody Body { get; }

    public bool WalkerOn => Walker.Enabled;

    public bool BikeInputOn => Driver.Enabled;

    /// <summary>Presses the get-on/get-off key.</summary>
    public void PressGrab() => Walk.Press(RidingHudBuilder.GrabKey);

    /// <summary>Gets on and waits until the get-on move has ended, checking each frame that the controls never overlap.</summary>
    public void GetOn()
    {
        PressGrab();
        Walk.RunUntil(() => Grab.OnSit && Grab.Motion.NormalizedTime > 1f, 5f, _ => AssertNeverBoth());
    }

    /// <summary>Presses get-off and waits until the walker has control again.</summary>
    public void GetOff()
    {
        PressGrab();
        Walk.RunUntil(() => !Grab.Umount && WalkerOn, 5f, _ => AssertNeverBoth());
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, then lets go of it.</summary>
    public void Hold(Key key, float seconds)
    {
        Walk.Run(seconds, i => i.SetKey(key, true));
        Walk.Frame(i => i.SetKey(key, false));
    }

    public void AssertNeverBoth() => Assert.False(WalkerOn && BikeInputOn, "walker and bike input are both enabled");

    public void Dispose() => Walk.Dispose();
}
