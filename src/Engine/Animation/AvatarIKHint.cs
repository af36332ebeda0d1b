namespace MotoCourier.Engine.Animation;

/// <summary>The knees and elbows: a hint position tells a limb which way to bend. Each hint belongs to the goal with the same index.</summary>
public enum AvatarIKHint
{
    LeftKnee,
    RightKnee,
    LeftElbow,
    RightElbow,
}
