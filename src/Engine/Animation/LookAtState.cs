using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>What an IK pass wants the head to look at, with the weights of the look-at call.</summary>
internal struct LookAtState
{
    public Vector3 Position;
    public float Weight;
    public float Body;
    public float Head;
    public float Clamp;
}
