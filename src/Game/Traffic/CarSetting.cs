namespace MotoCourier.Game.Traffic;

/// <summary>How one car model drives: its pull, its brakes, its speed limit and its steering lock.</summary>
public sealed record CarSetting
{
    /// <summary>Drive torque per front wheel at a standstill is 30 × this, newton-metres.</summary>
    public float carPower { get; init; } = 25f;

    /// <summary>Brake torque per wheel for each unit of brake value.</summary>
    public float brakePower { get; init; } = 1f;

    /// <summary>km/h (rigid-body speed × 3.6).</summary>
    public float limitSpeed { get; init; } = 45f;

    /// <summary>Degrees.</summary>
    public float maxSteerAngle { get; init; } = 32f;

    public float springs { get; init; } = 32000f;

    public float dampers { get; init; } = 4200f;

    /// <summary>The speed, km/h, a car holds through a turn.</summary>
    public float curveAdjustment { get; init; } = 20f;
}
