using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>Where an IK pass wants a knee or elbow to point, and how strongly.</summary>
internal struct IKHintState
{
    public Vector3 Position;
    public float Weight;
}
