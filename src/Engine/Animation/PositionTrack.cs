namespace MotoCourier.Engine.Animation;

/// <summary>A clip's position curve for one target: an offset from the target's rest position.</summary>
public sealed record PositionTrack(ClipTarget Target, PositionCurve Curve);
