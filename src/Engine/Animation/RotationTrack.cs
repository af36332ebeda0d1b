namespace MotoCourier.Engine.Animation;

/// <summary>A clip's rotation curve for one target, relative to the target's rest rotation.</summary>
public sealed record RotationTrack(ClipTarget Target, RotationCurve Curve);
