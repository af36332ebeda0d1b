namespace MotoCourier.Engine.Animation;

/// <summary>Facts about the humanoid bone set: how many there are, the hierarchy, and left/right pairs.</summary>
internal static class HumanBones
{
    public const int Count = (int)HumanBone.RightFoot + 1;

    private static readonly HumanBone?[] Parents =
    [
        null,
        HumanBone.Hips,
        HumanBone.Spine,
        HumanBone.Chest,
        HumanBone.Neck,
        HumanBone.Chest,
        HumanBone.Chest,
        HumanBone.LeftShoulder,
        HumanBone.RightShoulder,
        HumanBone.LeftUpperArm,
        HumanBone.RightUpperArm,
        HumanBone.LeftLowerArm,
        HumanBone.RightLowerArm,
        HumanBone.Hips,
        HumanBone.Hips,
        HumanBone.LeftUpperLeg,
        HumanBone.RightUpperLeg,
        HumanBone.LeftLowerLeg,
        HumanBone.RightLowerLeg,
    ];

    public static bool IsValid(HumanBone bone) => (uint)bone < Count;

    /// <summary>The bone this one hangs from; null for the hips.</summary>
    public static HumanBone? Parent(HumanBone bone) => Parents[(int)bone];

    /// <summary>The same bone on the other side of the body; centre bones map to themselves.</summary>
    public static HumanBone Mirror(HumanBone bone) => bone switch
    {
        HumanBone.Hips or HumanBone.Spine or HumanBone.Chest or HumanBone.Neck or HumanBone.Head => bone,
        // Sided bones come in left/right pairs with the left one at the even offset from LeftShoulder.
        _ => (bone - HumanBone.LeftShoulder) % 2 == 0 ? bone + 1 : bone - 1,
    };
}
