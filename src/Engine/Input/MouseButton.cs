/*
 * Values index InputState's mouse arrays, so they run from 0 without gaps.
 */
namespace MotoCourier.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
