using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>A place to start from: a point on the ground and the heading to face.</summary>
public readonly record struct SpawnPoint(Vector3 Position, Vector3 Forward)
{
    public Quaternion Rotation => Rotations.LookRotation(Forward);
}
