using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Hud;

/// <summary>The countdown's low-time warning: while enabled, its object beats in size; disabled, it rests at full size.</summary>
public sealed class TimerPulse : Component
{
    /// <summary>Beats per second.</summary>
    public float rate = 2f;

    /// <summary>How much bigger the object grows at the top of a beat.</summary>
    public float amplitude = 0.15f;

    protected override void Update()
    {
        var beat = MathF.Abs(MathF.Sin((float)Time.UnscaledTime * MathF.PI * rate));
        Transform.LocalScale = Vector3.One * (1f + amplitude * beat);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
