/*
 * Copies the given bones and paths into lookup tables at construction, so layers can share one
 * mask and test each clip target against it.
 */
namespace MotoCourier.Engine.Animation;

/// <summary>Which bones and object paths a layer may move. Immutable.</summary>
public sealed class AvatarMask
{
    private readonly bool[] bones = new bool[HumanBones.Count];
    private readonly HashSet<string> paths;

    public AvatarMask(IEnumerable<HumanBone> bones, IEnumerable<string>? paths = null)
    {
        foreach (var bone in bones)
        {
            // An invalid bone is skipped silently, since its number could fall outside the array.
            if (HumanBones.IsValid(bone))
            {
                this.bones[(int)bone] = true;
            }
        }

        // Copied, so later changes to the caller's collection have no effect; null becomes an
        // empty set that includes no path.
        this.paths = [.. paths ?? []];
    }

    /// <summary>Spine, chest, neck, head, shoulders, arms and hands.</summary>
    public static AvatarMask UpperBody { get; } = new(
    [
        HumanBone.Spine, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.LeftShoulder, HumanBone.RightShoulder, HumanBone.LeftUpperArm, HumanBone.RightUpperArm,
        HumanBone.LeftLowerArm, HumanBone.RightLowerArm, HumanBone.LeftHand, HumanBone.RightHand,
    ]);

    public bool Includes(HumanBone bone) => HumanBones.IsValid(bone) && bones[(int)bone];

    /// <summary>
    /// Matches the whole string, case-sensitively: listing "Arm" does not include "Arm/Hand".
    /// </summary>
    public bool Includes(string path) => paths.Contains(path);

    /// <summary>
    /// A null path marks a bone target.
    /// </summary>
    internal bool Includes(ClipTarget target) => target.Path is null ? Includes(target.Bone) : Includes(target.Path);
}
