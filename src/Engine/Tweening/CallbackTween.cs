namespace MotoCourier.Engine.Tweening;

/// <summary>A tween with nothing to animate: only its delay and its completion call (a delayed call).</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween()
        : base(0f)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased)
    {
    }

    private protected override void Settle(bool atStart)
    {
    }
}
