namespace MotoCourier.Engine.Animation;

/// <summary>One motion of a <see cref="BlendTree1D"/> and the parameter value at which it plays alone.</summary>
public sealed record BlendTreeChild(float Threshold, Motion Motion);
