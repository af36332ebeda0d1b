/*
 * Checks the ways to refill: paying at a station, asking for a rewarded ad, and entering a
 * station's zone by bike or on foot. The first two tests open the popup through the HUD and press
 * its keys in a WalkerFixture. The zone tests rely on physics triggers instead, one with a
 * hand-made zone on the riding street and one in the loaded city with its real stations.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

public sealed class RefillTests
{
    /// <summary>
    /// The price is 5, so a purse of exactly 5 must still pay and 4.9 must not. A refused payment
    /// keeps the cash, the level and the refill popup as they were.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(5f, true)]
    [InlineData(4.9f, false)]
    public void Paying_at_a_station_fills_the_tank_when_the_cash_is_there_and_else_opens_the_out_of_money_popup(float cash, bool paid)
    {
        using var walk = new WalkerFixture(new WalkerSetup { Delivery = true });
        var hud = walk.Hud;
        // Burning 2.4 km takes 90 and leaves 10. That is low enough for CheckGas to bring up the
        // warning and the pointer, which the checks below then expect to be gone whether or not
        // the payment went through.
        hud.MinusGas(2.4f);
        hud.CheckGas();
        walk.Money.m_cash = cash;
        hud.ShowFillGas(false);
        Assert.True(hud.IsPayGasShown);

        walk.Press(HudFuelBuilder.PayKey);
        walk.Run(0.6f);

        Assert.Equal(paid ? 100f : 10f, hud.gas, 3);
        Assert.Equal(!paid, hud.IsFillGasShown);
        Assert.Equal(!paid, walk.Money.popupHetTien!.ActiveSelf);
        Assert.Equal(paid ? cash - 5f : cash, walk.Money.m_cash, 3);
        Assert.Equal(paid ? 1f : 0.1f, hud.fillGas!.FillAmount, 3);
        Assert.False(hud.uiGasPos!.GameObject.ActiveSelf);
        Assert.False(hud.lostGasUi!.ActiveSelf);
        Assert.Contains(AdsPos.btnGasFA, walk.Ads.requests);
    }

    [Fact]
    public void Watching_an_ad_asks_for_the_reward_and_hides_the_pointer_but_fills_only_once_it_is_granted()
    {
        using var walk = new WalkerFixture(new WalkerSetup { Delivery = true });
        var hud = walk.Hud;
        hud.gas = 0f;
        hud.CheckGas();
        // The pointer is switched on by hand because an empty tank opens the popup without it;
        // otherwise its hiding would prove nothing.
        hud.uiGasPos!.Active();

        walk.Press(HudFuelBuilder.WatchAdKey);

        Assert.Equal([AdsPos.btnGasRW], walk.Ads.requests);
        Assert.Equal(0f, hud.gas); // the stand-in ad network never grants a reward
        Assert.True(hud.IsFillGasShown);
        Assert.False(hud.uiGasPos.GameObject.ActiveSelf);
    }

    [Fact]
    public void Riding_into_a_station_zone_opens_the_refill_popup_with_both_offers_once_for_the_whole_bike()
    {
        using var ride = new RidingFixture();
        // The zone is built by hand ahead of the bike, with its trigger collider set up before
        // TriggerGas is added, so holding W is enough to ride into it.
        var zone = ride.Walk.Scene.CreateObject(CityAnchors.GasZone);
        zone.Transform.Position = new Vector3(1f, 1f, 10f);
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        zone.GetComponent<SphereCollider>()!.Radius = GasStationSite.ZoneRadius / 2f;
        zone.AddComponent<TriggerGas>();
        ride.GetOn();
        Assert.False(ride.Hud.IsFillGasShown);

        ride.Walk.RunUntil(() => ride.Hud.IsFillGasShown, 6f, i => i.SetKey(Key.W, true));

        Assert.True(ride.Hud.IsPayGasShown);
        // A half-full tank makes the refill visible, whatever the ride there has burned.
        ride.Hud.gas = 50f;
        ride.Walk.Press(HudFuelBuilder.PayKey);
        Assert.Equal(UIManager.FullTank, ride.Hud.gas);

        // The bike's other colliders come in after the first: the same ride-in, no second popup.
        ride.Walk.Run(1f, i => i.SetKey(Key.W, true));
        Assert.False(ride.Hud.IsFillGasShown);
    }

    [Fact]
    public void In_the_city_both_stations_refill_and_the_courier_walking_in_opens_the_popup()
    {
        Published.ResetAll();
        var dir = Path.Combine(Path.GetTempPath(), "motocourier-fuel-city-" + Guid.NewGuid().ToString("N"));
        var world = CityFixture.LoadCity(DeliveryDecorator.Decorate, FuelDecorator.Decorate, WalkerDecorator.Decorate);
        try
        {
            // The store gets a folder of its own with a random name, so runs share no saved level,
            // and it is added before the first tick starts the HUD.
            world.Services.Add(new PreferenceStore(dir));
            world.Tick(WalkerFixture.Step);
            var hud = UIManager.Instance!;
            var stations = CityFixture.Layout.GasStations;
            Assert.Equal(2, stations.Count);
            // The pointer's two targets must be the very station objects of the layout, in the
            // layout's order.
            Assert.Same(world.Find(stations[0].ObjectName), hud.uiGasPos!.gas1);
            Assert.Same(world.Find(stations[1].ObjectName), hud.uiGasPos.gas2);
            foreach (var station in stations)
            {
                Assert.NotNull(world.Find(station.ObjectName)!.Transform.Find(CityAnchors.GasZone)!.GameObject.GetComponent<TriggerGas>());
            }

            // The courier is placed straight into the second station, slightly above the ground,
            // and the ticks that follow give physics time to report the overlap.
            hud.playerControl!.Transform.Position = stations[1].Position + new Vector3(0f, 0.1f, 0f);
            for (var i = 0; i < 10; i++)
            {
                world.Tick(WalkerFixture.Step);
            }

            Assert.True(hud.IsPayGasShown);
        }
        finally
        {
            // Clean-up also runs after a failed check. An empty scene takes the city's place
            // first, then the physics is disposed, and the folder goes last, when the world is no
            // longer ticked.
            world.Scenes.Register(GameScenes.Lobby, "Empty", _ => { });
            world.Scenes.LoadScene(GameScenes.Lobby);
            world.Tick(WalkerFixture.Step);
            PhysicsSystem.Of(world).Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
