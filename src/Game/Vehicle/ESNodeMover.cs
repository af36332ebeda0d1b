using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>One waypoint of an AI route chain: the node a rider heads for once it has reached this one.</summary>
public sealed class ESNodeMover : Component
{
    public Transform? NextNode;
}
