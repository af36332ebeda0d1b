namespace MotoCourier.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight from key to key (rotations at a constant angular speed).</summary>
    Linear,

    /// <summary>A smooth spline through the keys: no kinks at the keys, flat at a curve's open ends.</summary>
    Smooth,
}
