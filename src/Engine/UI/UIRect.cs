using System.Numerics;

namespace MotoCourier.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units, origin top-left, y down.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
