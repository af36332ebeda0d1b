namespace MotoCourier.Engine.Animation;

/// <summary>One test of a transition: parameter <paramref name="Parameter"/> compared by <paramref name="Mode"/> with <paramref name="Threshold"/>.</summary>
public sealed record AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold);
