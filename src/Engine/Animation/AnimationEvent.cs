namespace MotoCourier.Engine.Animation;

/// <summary>
/// A call a clip makes when playback passes <paramref name="Time"/> (seconds from the clip start):
/// the parameterless method <paramref name="FunctionName"/> on the animator object's enabled components.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName);
