/*
 * Checks how the bag can be found on a delivery bike and which bike counts as current. One test
 * casts a player's view ray through the physics system, the other creates and destroys bikes from
 * one template and watches CurrentBike.Instance. Both tick the world so that pending changes take
 * effect.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Tests.Delivery;

public class BagModelTests
{
    [Fact]
    public void The_view_ray_on_the_bag_layer_finds_the_bag_on_the_bikes_back()
    {
        var world = new World(5);
        using var physics = PhysicsSystem.Of(world);
        var bike = StandInDeliveryBike.Create(world.Scenes.ActiveScene, "Bike", new Vector3(3f, 0f, 4f), Quaternion.Identity);
        world.Tick(0.02f);
        var bag = bike.bag!;
        var eye = new Vector3(3f, 1.6f, 1f);
        // Aims a quarter of a metre above the bag's origin. The vector only gives the direction;
        // the reach is the 10 m passed to the ray cast.
        var lookAtBag = bag.Transform.Position + new Vector3(0f, 0.25f, 0f) - eye;

        var hit = physics.Raycast(eye, lookAtBag, out var info, 10f, 1 << PhysicsLayers.NameToLayer("bag"));

        Assert.True(hit);
        Assert.Same(bag.GetComponentInChildren<BoxCollider>(), info.Collider);
        // The same ray limited to the default layer must miss, which shows that the bag is found
        // by its layer.
        Assert.False(physics.Raycast(eye, lookAtBag, 10f, 1 << PhysicsLayers.Default));
        Assert.False(bag.IsOpen());
        Assert.Null(bag.Item);
    }

    [Fact]
    public void The_newest_bike_is_the_current_one_and_a_destroyed_one_stops_being_it()
    {
        var world = new World(5);
        using var physics = PhysicsSystem.Of(world);
        var template = StandInDeliveryBike.CreateTemplate();

        var first = world.Instantiate(template).GetComponent<CurrentBike>()!;
        var second = world.Instantiate(template).GetComponent<CurrentBike>()!;
        Assert.Same(second, CurrentBike.Instance);
        Assert.True(second.bag!.Transform.IsChildOf(second.Transform));
        // Each copy of the template must bring its own bag, or two bikes would share one item.
        Assert.NotSame(first.bag, second.bag);

        // The older bike goes first, because its removal must not clear an Instance that already
        // belongs to the newer one.
        world.Destroy(first.GameObject);
        world.Tick(0.02f);
        Assert.Same(second, CurrentBike.Instance);
        world.Destroy(second.GameObject);
        world.Tick(0.02f);
        Assert.Null(CurrentBike.Instance);
    }
}
