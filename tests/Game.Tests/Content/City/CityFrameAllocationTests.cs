using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.City;

public class CityFrameAllocationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames of one walking round: standing, walking ahead, walking in a curve.</summary>
    private const int RoundFrames = 180;

    private static readonly Vector2 Screen = new(1280f, 720f);

    [Fact]
    public void The_city_with_the_courier_walking_an_order_counting_down_its_route_drawn_and_the_gas_pointer_showing_allocates_nothing_per_frame()
    {
        var directory = LobbyFixture.NewDataDirectory();
        // Without cars: the physics engine grows its contact pools the first few times cars touch,
        // which a run this short cannot wait out; the traffic's own frame is measured warmed up by
        // the traffic.frame.bytes benchmark.
        var world = GameBootstrap.Start(5, directory, lobbyAutoPlaySeconds: -1f, GameScenes.City, traffic: false).World;
        try
        {
            var orders = OrderManager.Instance!;
            var frame = 0;
            while (!orders.isCountDownOrder && frame < 30 * 60)
            {
                Step(world, frame++);
            }

            CurrentBike.Instance!.AcceptBtn(); // the walking courier cannot take the phone out; the offer is accepted for him
            Step(world, frame++);
            var hud = UIManager.Instance!;
            hud.gas = UIManager.LowGas / 2f;
            hud.ShowGas();
            for (var i = 0; i < 4 * RoundFrames; i++)
            {
                Step(world, frame++);
            }

            Assert.Equal(1, orders.OrdersAccepted);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 600; i++)
            {
                Step(world, frame++);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, orders.Failures);
            Assert.True(orders.startTimer, "The restaurant leg's countdown should still be running.");
            Assert.True(hud.uiGasPos!.GameObject.ActiveInHierarchy, "The gas pointer should still be showing.");
            Assert.True(hud.gps!.RouteRefreshes > 20, "The route should be refreshing.");
            Assert.True(hud.gps.lineRenderer!.PositionCount >= 2, "The route should be drawn.");
            Assert.Equal(0L, allocated);
        }
        finally
        {
            LobbyFixture.DestroyAll(world);
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>One frame of input and tick; the walking round repeats, so the measured frames repeat warmed-up paths.</summary>
    private static void Step(World world, int frame)
    {
        var input = InputState.Of(world);
        input.BeginFrame(Screen, Frame);
        var phase = frame % RoundFrames;
        input.SetKey(Key.W, phase >= RoundFrames / 3);
        input.SetKey(Key.D, phase >= 2 * RoundFrames / 3);
        EventSystem.Of(world).Process();
        world.Tick(Frame);
    }
}
