using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// One animator's link from a controller's targets to its own transforms: the humanoid's bones and
/// the objects named by clip paths, each with the rest pose that clip values are relative to.
/// Rebuilt when the controller, the humanoid or its bones change.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Transform?[] transforms;
    private readonly Vector3[] restPositions;
    private readonly Quaternion[] restRotations;
    private readonly int humanoidVersion;

    /// <param name="owner">The animator.</param>
    /// <param name="binding">The controller's targets.</param>
    /// <param name="humanoid">The rig, if any.</param>
    /// <param name="previous">The binding this one replaces: objects already bound keep the rest pose recorded then, not their animated pose.</param>
    public PoseBinding(Animator owner, ControllerBinding binding, Humanoid? humanoid, PoseBinding? previous)
    {
        Owner = owner;
        Binding = binding;
        Humanoid = humanoid;
        humanoidVersion = humanoid?.Version ?? 0;
        var targets = binding.Targets;
        transforms = new Transform?[targets.Length];
        restPositions = new Vector3[targets.Length];
        restRotations = new Quaternion[targets.Length];
        for (var t = 0; t < targets.Length; t++)
        {
            if (t < HumanBones.Count)
            {
                var bone = (HumanBone)t;
                transforms[t] = humanoid?.GetBone(bone);
                restPositions[t] = humanoid?.GetRestLocalPosition(bone) ?? Vector3.Zero;
                restRotations[t] = humanoid?.GetRestLocalRotation(bone) ?? Quaternion.Identity;
                continue;
            }

            var path = targets[t].Path!;
            var found = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
            if (found is null)
            {
                Log.Warning($"Animator on '{owner.Name}': no object at clip path '{path}'; its tracks are ignored.");
                continue;
            }

            transforms[t] = found;
            if (previous is null || !previous.TryGetRest(found, out restPositions[t], out restRotations[t]))
            {
                restPositions[t] = found.LocalPosition;
                restRotations[t] = found.LocalRotation;
            }
        }
    }

    public Animator Owner { get; }

    public ControllerBinding Binding { get; }

    public Humanoid? Humanoid { get; }

    public bool IsCurrentFor(Animator owner, ControllerBinding binding, Humanoid? humanoid) =>
        Owner == owner && Binding == binding && Humanoid == humanoid && humanoidVersion == (humanoid?.Version ?? 0);

    /// <summary>Writes a pose (relative to rest) to the bound transforms, leaving alone what no layer sets.</summary>
    public void Apply(PoseBuffer pose)
    {
        var rotationWritten = Binding.RotationWritten;
        var positionWritten = Binding.PositionWritten;
        for (var t = 0; t < transforms.Length; t++)
        {
            var transform = transforms[t];
            if (transform is null || !(rotationWritten[t] || positionWritten[t]))
            {
                continue;
            }

            transform.SetLocalPositionAndRotation(
                positionWritten[t] ? restPositions[t] + pose.Positions[t] : transform.LocalPosition,
                rotationWritten[t] ? restRotations[t] * pose.Rotations[t] : transform.LocalRotation);
        }
    }

    private bool TryGetRest(Transform transform, out Vector3 position, out Quaternion rotation)
    {
        var i = Array.IndexOf(transforms, transform);
        position = i >= 0 ? restPositions[i] : default;
        rotation = i >= 0 ? restRotations[i] : default;
        return i >= 0;
    }
}
