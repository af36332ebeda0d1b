/*
 * Boots the game straight into the city with no lobby visit, then checks that the survivors a
 * lobby leaves behind exist, hold settled values and sit in the persistent scene. A preference is
 * planted in the data directory before the boot, and the boot is given that same directory.
 */
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class StartSceneTests
{
    [Fact]
    public void Starting_in_the_city_first_makes_the_objects_the_lobby_would_have_left_with_their_values_settled()
    {
        var directory = LobbyFixture.NewDataDirectory();
        // Planted before the boot and non-zero, so the 0 read back below shows that start-up
        // changed the key.
        new PreferenceStore(directory).SetInt(PrefKeys.RemoveAdsTime, 1);
        try
        {
            var game = GameBootstrap.Start(4, directory, lobbyAutoPlaySeconds: -1f, GameScenes.City);

            Assert.Equal(GameScenes.CityName, game.World.Scenes.ActiveScene.Name);
            Assert.Null(game.World.FindComponent<DataManager>());
            var remote = RemoteConfigController.instance!;
            Assert.True(remote.isInit);
            Assert.True(remote.CheckFetch());
            Assert.Equal(DefaultPrices.Text, remote.dataPrice);
            foreach (var survivor in new[] { remote.GameObject, AdsManager.instance!.GameObject, AdsControl.Instance!.GameObject, FirebaseAnalyticsControl.Instance!.GameObject })
            {
                Assert.Same(game.World.Persistent, survivor.Scene);
            }

            Assert.Equal(0, game.Preferences.GetInt(PrefKeys.RemoveAdsTime));
            // The loader's done flag is read after one frame; the checks above hold without a tick
            // from the test.
            game.World.Tick(LobbyFixture.Frame);
            Assert.True(remote.GetComponent<InitRemoteAnhAds>()!.isLoadedDone);
            LobbyFixture.DestroyAll(game.World);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
