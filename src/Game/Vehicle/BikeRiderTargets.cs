using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// What a bike gives its rider's IK when he sits down (<see cref="ESIkRider.Mount"/>): the grips, the
/// foot pegs, the knee hints, the point he looks at, and the weights of the hand, foot and look-at goals.
/// </summary>
public sealed class BikeRiderTargets : Component
{
    public Transform? LeftIkTarget;
    public Transform? RightIkTarget;
    public Transform? LeftFootIkTarget;
    public Transform? RightFootIkTarget;
    public Transform? LeftHint;
    public Transform? RightHint;
    public Transform? LookPos;

    /// <summary>Weight of the hand and foot goals; the rider is always given 1.</summary>
    public float IKWeight = 1f;

    public float LookWeight = 0.5f;
    public float BodyWeight = 1f;
    public float HeadWeight = 1f;
    public float Eyeweight;

    /// <summary>How much the look-at turn is held back: 0 free, 1 none.</summary>
    public float ClampWeight = 1f;
}
