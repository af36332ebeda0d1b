/*
 * Loads the city with its delivery and riding decorators, registers a preference store in a
 * temporary directory, and ticks twice so that the garage and HUD can set themselves up. It then
 * compares the owned bike, the spawn position, the red dot and the shop rows with what the saved
 * cash should give. The finally block unloads the city and releases physics before it deletes the
 * directory.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Garage;

/// <summary>The city's garage at the start of a run, for a new player and one with cash saved.</summary>
public sealed class GarageStartTests
{
    [Theory]
    [InlineData(null, false)] // the start money buys nothing: no dot
    [InlineData(499f, false)]
    [InlineData(500f, true)] // bike 1 is affordable
    public void ANewPlayerOwnsAndRidesBike0AtTheSpawnAndTheRedDotShowsOnlyWhatCashBuys(float? savedCash, bool dot)
    {
        var dir = Path.Combine(Path.GetTempPath(), "motocourier-garage-" + Guid.NewGuid().ToString("N"));
        var world = CityFixture.LoadCity(DeliveryDecorator.Decorate, RidingDecorator.Decorate);
        try
        {
            var prefs = new PreferenceStore(dir);
            // For null the cash key stays unwritten, which is what makes the player new; 0 would
            // count as saved cash.
            if (savedCash is { } cash)
            {
                prefs.SetFloat(PrefKeys.Cash, cash);
            }

            // The store goes in before the first tick, so these two frames run with the test's
            // saved cash.
            world.Services.Add(prefs);
            world.Tick(0.02f);
            world.Tick(0.02f);

            Assert.True(prefs.HasFlag(PrefKeys.OwnedBike(0)));
            var bike = CurrentBike.Instance!;
            Assert.StartsWith(BikeModels.Tunings[0].Name, bike.Name);
            Assert.True(Vector3.Distance(CityFixture.Layout.BikeSpawn.Position, bike.Transform.Position) < 0.5f);
            Assert.Equal(dot, UIManager.Instance!.redDotShop!.ActiveSelf);

            var garage = BikeChangeControl.Instance!;
            garage.OpenShop();
            var rows = garage.popupShop!.bikeShopItems;
            Assert.True(garage.popupShop.IsShown);
            Assert.True(rows[0].ownedObj!.ActiveSelf);
            Assert.True(rows[0].ridingObj!.ActiveSelf);
            // The bike being ridden offers neither button: it is already owned and already in use.
            Assert.False(rows[0].rideBtn!.GameObject.ActiveSelf);
            Assert.False(rows[0].buyBtn!.GameObject.ActiveSelf);
            Assert.Equal(("Scooter 50", "60"), (rows[0].nameTxt!.Content, rows[0].speed!.Content));
            Assert.Equal("500$", rows[1].price!.Content);
            Assert.False(rows[1].adsImage!.ActiveSelf);
            Assert.True(rows[1].buyBtn!.GameObject.ActiveSelf);
            Assert.False(rows[1].ownedObj!.ActiveSelf);
            Assert.Equal(garage.Bikes.Count, rows.Count);
        }
        finally
        {
            // An empty scene takes the lobby's place, so loading it clears the city out, and the
            // tick lets that happen before physics is disposed.
            world.Scenes.Register(GameScenes.Lobby, "Empty", _ => { });
            world.Scenes.LoadScene(GameScenes.Lobby);
            world.Tick(0.02f);
            PhysicsSystem.Of(world).Dispose();
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
