using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// The rig description of a humanoid: which transform plays each <see cref="HumanBone"/>, and each
/// bone's rest pose. Clip rotations and positions are applied relative to the rest pose, so one clip
/// fits every skeleton laid out the same way, whatever its size.
/// </summary>
public sealed class Humanoid : Component
{
    private Transform?[] bones = new Transform?[HumanBones.Count];
    private Vector3[] restPositions = new Vector3[HumanBones.Count];
    private Quaternion[] restRotations = IdentityRotations();

    /// <summary>Changes whenever a bone or a rest pose changes, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    public Transform? GetBone(HumanBone bone) => HumanBones.IsValid(bone) ? bones[(int)bone] : null;

    /// <summary>Maps <paramref name="bone"/> to <paramref name="transform"/> and takes its current local pose as the rest pose.</summary>
    public void SetBone(HumanBone bone, Transform? transform)
    {
        if (!HumanBones.IsValid(bone))
        {
            Log.Warning($"Humanoid on '{Name}': {bone} is not a human bone; ignored.");
            return;
        }

        bones[(int)bone] = transform;
        Capture((int)bone);
        Version++;
    }

    public Vector3 GetRestLocalPosition(HumanBone bone) => HumanBones.IsValid(bone) ? restPositions[(int)bone] : Vector3.Zero;

    public Quaternion GetRestLocalRotation(HumanBone bone) => HumanBones.IsValid(bone) ? restRotations[(int)bone] : Quaternion.Identity;

    /// <summary>Puts every mapped bone back into its rest pose.</summary>
    public void ResetToRestPose()
    {
        for (var i = 0; i < HumanBones.Count; i++)
        {
            bones[i]?.SetLocalPositionAndRotation(restPositions[i], restRotations[i]);
        }
    }

    private void Capture(int index)
    {
        var t = bones[index];
        restPositions[index] = t?.LocalPosition ?? Vector3.Zero;
        restRotations[index] = t?.LocalRotation ?? Quaternion.Identity;
    }

    private static Quaternion[] IdentityRotations()
    {
        var rotations = new Quaternion[HumanBones.Count];
        Array.Fill(rotations, Quaternion.Identity);
        return rotations;
    }
}
