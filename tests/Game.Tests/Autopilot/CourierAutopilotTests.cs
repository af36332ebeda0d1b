using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Content;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Autopilot;

/// <summary>The autopilot playing the real game headless, through keys and axes only.</summary>
public sealed class CourierAutopilotTests
{
    private const float Frame = 1f / 60f;

    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(GameScenes.Lobby)]
    [InlineData(GameScenes.City)]
    public void The_autopilot_accepts_an_offer_takes_the_food_puts_it_into_the_bag_and_gets_on_the_bike(int firstScene)
    {
        var directory = LobbyFixture.NewDataDirectory();
        var world = GameBootstrap.Start(5, directory, lobbyAutoPlaySeconds: -1f, firstScene).World;
        try
        {
            var pilot = new CourierAutopilot(world);
            var tookFood = RunUntil(world, pilot, () => OrderManager.Instance?.guideText?.Content == OrderManager.DeliverGuide, maxSeconds: 180f);
            Assert.True(tookFood, $"The food was not taken; the autopilot stopped at {pilot.Stage}.");
            var orders = OrderManager.Instance!;
            Assert.Equal(1, orders.OrdersAccepted);
            Assert.True(orders.currentDropoffSpot!.GameObject.ActiveSelf, "The customer leg should be on.");
            Assert.Equal(OrderManager.DeliverGuide, orders.guideText!.Content);
            var food = orders.currentThing;

            var inBag = RunUntil(world, pilot, () => CurrentBike.Instance?.bag?.Item is not null, maxSeconds: 120f);
            Assert.True(inBag, $"The food did not go into the bag; the autopilot stopped at {pilot.Stage}.");
            Assert.Same(food, CurrentBike.Instance!.bag!.Item);
            Assert.Equal(0, orders.Failures);

            var mounted = RunUntil(world, pilot, () => pilot.Stage == AutopilotStage.Riding, maxSeconds: 20f);
            Assert.True(mounted, $"The courier did not get on the bike; the autopilot stopped at {pilot.Stage}.");
        }
        finally
        {
            LobbyFixture.DestroyAll(world);
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Frames of autopilot input and ticks until <paramref name="condition"/> holds or the game time runs out.</summary>
    private static bool RunUntil(World world, CourierAutopilot pilot, Func<bool> condition, float maxSeconds)
    {
        var input = InputState.Of(world);
        for (var i = 0; i < maxSeconds / Frame && !condition(); i++)
        {
            input.BeginFrame(Screen, Frame);
            pilot.Feed(input);
            EventSystem.Of(world).Process();
            world.Tick(Frame);
        }

        return condition();
    }
}
