/*
 * Follows one bike's blob shadow through a single world as the bike rises, and checks that a rider
 * parented to it shows no shadow while the bike's is on. Each change is followed by a tick before
 * the results are read.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public sealed class BlobShadowTests
{
    [Fact]
    public void AShadowLiesOnTheGroundFoundBelowFadesAsItsObjectRisesAndLeavesARiderToTheBikesShadow()
    {
        var world = new World(1);
        var physics = PhysicsSystem.Of(world);
        var ground = world.CreateObject("Ground");
        // A box 1 m high centred at -0.5 puts the ground's surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var bike = world.CreateObject("Bike");
        var shadow = bike.AddComponent<BlobShadow>();
        shadow.ProbeGround = true;
        var rider = world.CreateObject("Rider", bike.Transform).AddComponent<BlobShadow>();

        bike.Transform.Position = new Vector3(2f, 0f, 3f);
        world.Tick(0.02f);
        Assert.Equal(new Vector3(2f, 0f, 3f), shadow.GroundPoint);
        Assert.Equal(shadow.Opacity, shadow.Strength, 4);
        Assert.Equal(0f, rider.Strength);

        bike.Transform.Position = new Vector3(2f, 1.5f, 3f);
        world.Tick(0.02f);
        Assert.Equal(shadow.Opacity / 2f, shadow.Strength, 4);

        bike.Transform.Position = new Vector3(2f, 10f, 3f);
        world.Tick(0.02f);
        Assert.Equal(0f, shadow.Strength);

        shadow.Enabled = false;
        world.Tick(0.02f);
        // With the parent's shadow off, the rider's takes over at full strength even at 10 m, as
        // ProbeGround was not set on it.
        Assert.Equal(rider.Opacity, rider.Strength);
        Assert.Same(rider, Assert.Single(VisualEffects.Of(world).Shadows));
        physics.Dispose();
    }
}
