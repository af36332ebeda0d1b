/*
 * Loads the city with the delivery and riding decorators and checks that the saved bike stands at
 * its spawn, ready to be mounted. The saved choice is put in a preference store and added to the
 * world's services before the first tick. Bike and HUD are then reached through static instances,
 * which is why the test ends by unloading the city.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Content.Riding;

public sealed class RidingDecoratorTests
{
    [Fact]
    public void TheCitySpawnsTheSavedBikeRideableAtTheBikeSpawnWithTheRidingHud()
    {
        // A unique folder keeps the saved preferences apart from those of other runs.
        var dir = Path.Combine(Path.GetTempPath(), "motocourier-riding-" + Guid.NewGuid().ToString("N"));
        var world = CityFixture.LoadCity(DeliveryDecorator.Decorate, RidingDecorator.Decorate);
        try
        {
            var prefs = new PreferenceStore(dir);
            // A non-zero index, so the name check can tell the saved bike from the first one in
            // the list.
            prefs.SetInt(PrefKeys.CurBike, 2);
            world.Services.Add(prefs);
            world.Tick(0.02f);
            world.Tick(0.02f);

            var bike = CurrentBike.Instance!.GameObject;
            Assert.NotNull(bike.GetComponent<ESGrabVehicle>());
            Assert.StartsWith(BikeModels.Tunings[2].Name, bike.Name);
            Assert.True(Vector3.Distance(CityFixture.Layout.BikeSpawn.Position, bike.Transform.Position) < 0.5f);
            // Nobody has got on yet, so the riding control is off, just as its HUD is hidden.
            Assert.False(bike.GetComponent<UL_MotorCycleControl>()!.Enabled);

            var hud = UIManager.Instance!;
            Assert.NotNull(hud.inputBike);
            Assert.NotNull(hud.grabButton);
            Assert.False(hud.BikeControlUi!.ActiveSelf);
        }
        finally
        {
            // Loading an empty scene under the lobby's name is enough to push the city out without
            // building a real lobby. It runs even after a failed assertion, so the static
            // instances do not reach later tests.
            world.Scenes.Register(GameScenes.Lobby, "Empty", _ => { });
            world.Scenes.LoadScene(GameScenes.Lobby);
            world.Tick(0.02f); // the city unloads and its singletons let go
            PhysicsSystem.Of(world).Dispose();
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
