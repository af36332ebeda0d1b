using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content;

/// <summary>Turns its object steadily about the world's up axis (the lobby's turntable).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 25f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
