using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Game.Flow;

/// <summary>Makes a button beg to be pressed: its scale swells and shrinks for as long as it runs.</summary>
public sealed class AttentionPulse : Component
{
    /// <summary>The scale at the top of a swell, relative to the resting scale.</summary>
    public float scale = 1.08f;

    /// <summary>Seconds from resting to full swell.</summary>
    public float period = 0.6f;

    private Tween? pulse;
    private Vector3 restScale = Vector3.One;
    private bool stopped;

    public bool IsPulsing => pulse is { IsActive: true };

    protected override void Start()
    {
        if (stopped)
        {
            return;
        }

        restScale = Transform.LocalScale;
        pulse = Transform.ScaleTo(World, restScale * scale, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the pulse and puts the scale back at rest.</summary>
    public void Stop()
    {
        stopped = true;
        pulse?.Kill();
        pulse = null;
        Transform.LocalScale = restScale;
    }
}
