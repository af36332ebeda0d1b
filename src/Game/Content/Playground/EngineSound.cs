using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>Raises a looping engine sound's pitch with the speed of the body it belongs to: idle at rest, top pitch at <see cref="TopSpeed"/>.</summary>
public sealed class EngineSound : Component
{
    public AudioSource? Source;
    public Rigidbody? Body;
    public float IdlePitch = 0.8f;
    public float TopPitch = 2f;

    /// <summary>Speed in m/s at which the engine reaches <see cref="TopPitch"/>.</summary>
    public float TopSpeed = 6f;

    protected override void Update()
    {
        if (Source is null || Body is null)
        {
            return;
        }

        var share = TopSpeed > 0f ? Body.Velocity.Length() / TopSpeed : 0f;
        Source.Pitch = MathUtil.Lerp(IdlePitch, TopPitch, share);
    }
}
