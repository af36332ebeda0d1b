namespace MotoCourier.Engine.Animation;

/// <summary>
/// The few sizes a built skeleton is laid out from, in metres. The defaults describe a 1.75 m adult;
/// <see cref="ForHeight"/> scales them to another height.
/// </summary>
public sealed record HumanoidProportions
{
    public const float DefaultHeight = 1.75f;

    /// <summary>Floor to the top of the head.</summary>
    public float Height { get; init; } = DefaultHeight;

    /// <summary>Distance between the two shoulder joints.</summary>
    public float ShoulderWidth { get; init; } = 0.36f;

    /// <summary>Distance between the two hip joints.</summary>
    public float HipWidth { get; init; } = 0.18f;

    /// <summary>Shoulder joint to wrist.</summary>
    public float ArmLength { get; init; } = 0.54f;

    /// <summary>Hip joint to ankle.</summary>
    public float LegLength { get; init; } = 0.84f;

    /// <summary>The default proportions scaled to a person of <paramref name="height"/> metres.</summary>
    public static HumanoidProportions ForHeight(float height)
    {
        var s = height / DefaultHeight;
        var d = new HumanoidProportions();
        return new HumanoidProportions
        {
            Height = height,
            ShoulderWidth = d.ShoulderWidth * s,
            HipWidth = d.HipWidth * s,
            ArmLength = d.ArmLength * s,
            LegLength = d.LegLength * s,
        };
    }
}
