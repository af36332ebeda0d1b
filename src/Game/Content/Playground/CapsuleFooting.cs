using System.Numerics;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Walks a character capsule with gravity: the frame's walk across, then a fall that builds up while
/// nothing is underfoot and resets on the ground. A small constant push down keeps the capsule on
/// the floor over bumps and down steps. Keep it in a field (it is a mutable struct).
/// </summary>
internal struct CapsuleFooting
{
    private const float Gravity = 9.81f;
    private const float StickDownSpeed = 0.5f;

    private float fallSpeed;

    /// <summary>Moves the capsule <paramref name="across"/> (metres) and lets it fall for the frame; returns what the walk across touched.</summary>
    public CollisionFlags Walk(CharacterCapsule capsule, Vector3 across, float deltaTime)
    {
        var touched = capsule.Move(across);
        capsule.Move(new Vector3(0f, -(fallSpeed + StickDownSpeed) * deltaTime, 0f));
        fallSpeed = capsule.IsGrounded ? 0f : fallSpeed + Gravity * deltaTime;
        return touched;
    }

    /// <summary>A direction laid flat on the floor, unit length (forwards if it points straight up or down).</summary>
    public static Vector3 Level(Vector3 direction)
    {
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }
}
