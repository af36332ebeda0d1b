namespace MotoCourier.Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration (see <see cref="Easing.Evaluate"/>).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,

    /// <summary>Reaches the end and bounces on it, like a dropped ball.</summary>
    OutBounce,
}
