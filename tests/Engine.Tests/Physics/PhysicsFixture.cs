/*
 * Gives each physics test its own world and physics system, with builders that create a named
 * object, place it and add a collider and, for dynamic ones, a body. A test builds its scene,
 * calls Run to advance it, inspects the returned components or the Physics property, and disposes
 * the fixture at the end.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

/// <summary>A world with a physics system, stepped one physics step per tick, and builders for the usual bodies.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Tests derive their expected values from this length, so it has to equal the physics system's
    /// own step; otherwise one tick would no longer run exactly one step.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsFixture(int seed = 7)
    {
        World = new World(seed);
        Physics = PhysicsSystem.Of(World);
    }

    public World World { get; }

    public PhysicsSystem Physics { get; }

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each.</summary>
    public void Run(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Tick(Step);
        }
    }

    /// <summary>A static box whose top face is at <paramref name="top"/> height.</summary>
    public BoxCollider Ground(float top = 0f, float size = 100f, string name = "ground")
    {
        var go = World.CreateObject(name);
        // The box is 1 thick, so its centre sits half a unit under the requested top: top = 0
        // gives y = -0.5.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public BoxCollider StaticBox(Vector3 center, Vector3 size, string name = "block")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Returns the body and not the collider; tests reach the collider with GetComponent. The name
    /// matters too, because hits and contact reports are checked by it.
    /// </summary>
    public Rigidbody DynamicBox(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public Rigidbody DynamicSphere(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "ball")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public SphereCollider SphereZone(Vector3 center, float radius, string name = "zone")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = center;
        var zone = go.AddComponent<SphereCollider>();
        zone.Radius = radius;
        // As a trigger the zone is left out of queries unless they ask for triggers.
        zone.IsTrigger = true;
        return zone;
    }

    public void Dispose() => Physics.Dispose();
}
