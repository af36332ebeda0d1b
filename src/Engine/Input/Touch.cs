using System.Numerics;

namespace MotoCourier.Engine.Input;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels, origin top-left, y down;
/// <see cref="DeltaPosition"/> is the movement since the previous frame.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition);
