using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>Where an IK pass wants a hand or foot, and how strongly.</summary>
internal struct IKGoalState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
