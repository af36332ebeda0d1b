/*
 * Checks the fixed-size particle pool on its own, then through the ParticleSystem component that
 * fills it. Particles enter with TryAdd or Emit, age and move when the pool steps or the world
 * ticks, and free their slot once their lifetime has passed.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;

namespace MotoCourier.Engine.Tests.Particles;

public sealed class ParticlePoolTests
{
    [Fact]
    public void The_pool_never_grows_and_gives_the_slots_of_ended_particles_to_new_ones()
    {
        var pool = new ParticlePool(4);
        for (var i = 0; i < 6; i++)
        {
            // Lifetimes are 1, 2, 3 and 4 seconds for the four that fit; the fifth and sixth are
            // refused and leave the pool as it was.
            Assert.Equal(i < 4, pool.TryAdd(new Particle { Lifetime = 1f + i }));
        }

        pool.Step(1.5f, Vector3.Zero, 0f);
        Assert.Equal(3, pool.Count); // the one-second particle ended; the rest aged
        Assert.True(pool.TryAdd(new Particle { Lifetime = 1f }));
        Assert.False(pool.TryAdd(new Particle { Lifetime = 1f }));

        pool.Step(10f, Vector3.Zero, 0f);
        Assert.Equal(0, pool.Count);
        Assert.Equal(4, pool.Capacity);
    }

    [Fact]
    public void Particles_move_with_their_velocity_under_the_acceleration()
    {
        var pool = new ParticlePool(1);
        pool.TryAdd(new Particle { Velocity = new Vector3(1f, 0f, 0f), Lifetime = 5f });

        pool.Step(0.5f, new Vector3(0f, 2f, 0f), 0f);

        var p = pool.Live[0];
        // Velocity is updated before position: 2 × 0.5 gives a y speed of 1, and that moves it
        // 0.5. Moving first would leave y at 0.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), p.Position);
        Assert.Equal(0.1f, p.LifeShare, 5);
    }

    [Fact]
    public void A_system_emits_at_its_object_up_to_its_capacity_and_its_particles_end_with_their_lifetime()
    {
        var world = new World(1);
        var go = world.CreateObject("Smoke");
        go.Transform.Position = new Vector3(3f, 1f, 2f);
        var smoke = go.AddComponent<ParticleSystem>();
        // Equal minimum and maximum lifetimes remove the random spread, and zero speed keeps
        // particles where they were emitted.
        smoke.Look = new ParticleLook { MaxParticles = 8, MinLifetime = 0.5f, MaxLifetime = 0.5f, MinSpeed = 0f, MaxSpeed = 0f };
        world.Tick(0.02f);

        smoke.Emit(20);
        Assert.Equal(8, smoke.ParticleCount);
        Assert.All(smoke.Particles.ToArray(), p => Assert.Equal(go.Transform.Position, p.Position));

        // Thirty ticks of 0.02 s make 0.6 s, just past the 0.5 s lifetime.
        for (var i = 0; i < 30; i++)
        {
            world.Tick(0.02f);
        }

        Assert.Equal(0, smoke.ParticleCount);
        smoke.Emit(3);
        Assert.Equal(3, smoke.ParticleCount);
    }
}
