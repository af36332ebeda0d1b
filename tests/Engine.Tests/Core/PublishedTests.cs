/*
 * Follows a process-wide holder through the life of the component that fills it. Awake publishes
 * the component and OnDestroy withdraws it, so the tests steer the holder by creating, activating
 * and destroying objects. Because the holder outlives any world, each test leaves it empty at its
 * end.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

/// <summary>The holders are process-wide, so these tests use a component type of their own and run one after another.</summary>
public class PublishedTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void A_component_is_the_holder_from_its_awake_and_a_newer_one_outlives_the_withdrawal_of_the_older()
    {
        var world = new World(1);
        var first = world.CreateObject("first").AddComponent<Keeper>();
        Assert.Same(first, Keeper.Instance);

        var second = world.CreateObject("second").AddComponent<Keeper>();
        Assert.Same(second, Keeper.Instance);

        // The older component withdraws after a newer one has published, and that late withdrawal
        // must not clear the newer holder.
        world.Destroy(first.GameObject);
        world.Tick(Frame);
        Assert.Same(second, Keeper.Instance);

        world.Destroy(second);
        world.Tick(Frame);
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void An_inactive_object_publishes_nothing_until_it_first_runs()
    {
        // Starts from an empty holder whatever ran before in this process.
        Published.ResetAll();
        var world = new World(1);
        var go = world.CreateObject("keeper");
        go.SetActive(false);
        var keeper = go.AddComponent<Keeper>();
        Assert.Null(Keeper.Instance);

        go.SetActive(true);
        Assert.Same(keeper, Keeper.Instance);
        world.Shutdown();
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Reset_all_lets_go_of_a_holder_whose_world_was_dropped_without_shutting_down()
    {
        // With no Shutdown, OnDestroy does not run and the holder keeps pointing into the
        // abandoned world until it is reset.
        var dropped = new World(1);
        dropped.CreateObject("left behind").AddComponent<Keeper>();
        Assert.NotNull(Keeper.Instance);

        Published.ResetAll();
        Assert.Null(Keeper.Instance);

        var fresh = new World(2);
        var keeper = fresh.CreateObject("fresh").AddComponent<Keeper>();
        Assert.Same(keeper, Keeper.Instance);
        // Withdraws the keeper so that nothing stays published for later tests.
        fresh.Shutdown();
    }

    private sealed class Keeper : Component
    {
        public static Keeper? Instance => Published<Keeper>.Holder;

        protected internal override void Awake() => Published<Keeper>.Publish(this);

        protected internal override void OnDestroy() => Published<Keeper>.Withdraw(this);
    }
}
