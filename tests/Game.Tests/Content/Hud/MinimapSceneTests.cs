/*
 * Starts the whole game in the city scene and checks which objects each camera would draw. After a
 * few ticks and with the route switched on, the scene is gathered once and then selected twice,
 * for the street camera and for the minimap camera, so both answers describe the same moment. The
 * layer decides the split: minimap objects must be missing from the first list and be the only
 * renderers in the second. The last checks cover the references that tie route and minimap to the
 * player.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Hud;

public sealed class MinimapSceneTests
{
    [Fact]
    public void In_the_city_the_minimap_draws_its_map_markers_and_route_line_and_the_street_view_draws_none_of_them()
    {
        var directory = LobbyFixture.NewDataDirectory();
        var world = GameBootstrap.Start(5, directory, lobbyAutoPlaySeconds: -1f, GameScenes.City).World;
        try
        {
            for (var i = 0; i < 10; i++)
            {
                world.Tick(1f / 60f);
            }

            var hud = UIManager.Instance!;
            var gps = hud.gps!;
            Assert.False(gps.linePath!.GameObject.ActiveInHierarchy); // the road ribbon starts off
            hud.ShowPath(); // ROUTE ON
            var minimap = hud.minimapCam!.GameObject.GetComponent<Camera>()!;
            var scene = new SceneDrawList();
            // Gathering has to come after ShowPath, or the route lines would still be missing from
            // both selections.
            scene.Gather(world);
            var drawn = new CameraDrawList();

            drawn.Select(scene, scene.MainCamera!);
            Assert.NotEmpty(drawn.Renderers);
            Assert.DoesNotContain(drawn.Renderers, r => r.GameObject.Layer == PhysicsLayers.Minimap);
            // The route exists as two lines, a ribbon for the street and one for the map, and each
            // camera must pick only its own.
            Assert.Contains(gps.linePath!, drawn.Lines);
            Assert.DoesNotContain(gps.lineRenderer!, drawn.Lines);

            drawn.Select(scene, minimap);
            Assert.All(drawn.Renderers, r => Assert.Equal(PhysicsLayers.Minimap, r.GameObject.Layer));
            Assert.Contains(drawn.Renderers, r => r.Transform.Parent?.GameObject.Name == MinimapDecorator.MapName);
            Assert.Contains(drawn.Renderers, r => r.Transform.Parent?.GameObject.Name == MinimapDecorator.ArrowName);
            // A station marker consists of several levels, so the name is read two parents up;
            // Distinct then counts markers rather than their meshes.
            var stationMarkers = drawn.Renderers.Select(r => r.Transform.Parent?.Parent?.GameObject.Name).Where(n => n?.StartsWith("Minimap GasStation", StringComparison.Ordinal) == true).Distinct();
            Assert.Equal(CityFixture.Layout.GasStations.Count, stationMarkers.Count());
            Assert.Equal([gps.lineRenderer!], drawn.Lines);
            Assert.Equal(HudMinimapBuilder.TextureName, minimap.TargetTexture);

            var pickup = OrderManager.Instance!.oneStarPickups[0].Transform.GetChild(DeliveryPoint.PointerChildIndex);
            var icons = new List<MeshRenderer>();
            // Inactive children are included because a pickup's pointer may be switched off when
            // no order is waiting there.
            pickup.GameObject.GetComponentsInChildren(icons, includeInactive: true);
            Assert.NotEmpty(icons);
            Assert.All(icons, r => Assert.Equal(PhysicsLayers.Minimap, r.GameObject.Layer));

            var player = hud.playerControl!.Transform;
            Assert.Same(player, gps.pathStart);
            Assert.Same(player, gps.Transform.Parent);
            Assert.Equal(CityNavAreas.RoadMask, gps.roadAreaMask);
            Assert.Same(player, minimap.GameObject.GetComponent<MinimapCamera>()!.target);
        }
        finally
        {
            // Runs even after a failed assertion, so the game's static instances and its data
            // directory do not leak into later tests.
            LobbyFixture.DestroyAll(world);
            Directory.Delete(directory, recursive: true);
        }
    }
}
