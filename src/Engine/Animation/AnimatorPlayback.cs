using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// One animator's run of a controller: parameter values, each layer's playback, the composed pose,
/// and the events passed this frame waiting to be called.
/// </summary>
internal sealed class AnimatorPlayback
{
    public AnimatorPlayback(Animator owner, ControllerBinding binding)
    {
        Owner = owner;
        Binding = binding;
        Parameters = binding.CreateParameterValues();
        var targets = binding.Targets.Length;
        Layers = Array.ConvertAll(binding.Layers, l => new LayerPlayback(l, targets));
        Final = new PoseBuffer(targets);
    }

    /// <summary>The animator this playback belongs to; a copied animator makes its own.</summary>
    public Animator Owner { get; }

    public ControllerBinding Binding { get; }

    public AnimatorParameterValue[] Parameters { get; }

    public LayerPlayback[] Layers { get; }

    /// <summary>All layers combined, relative to the rest pose.</summary>
    public PoseBuffer Final { get; }

    public List<AnimationEvent> PendingEvents { get; } = [];

    /// <summary>Advances and samples every layer and combines them into <see cref="Final"/>; returns the base layer's root movement.</summary>
    public Vector3 Advance(float deltaTime)
    {
        var root = Vector3.Zero;
        for (var i = 0; i < Layers.Length; i++)
        {
            var delta = Layers[i].Advance(deltaTime, Parameters, PendingEvents);
            if (i == 0)
            {
                root = delta;
            }

            Layers[i].Sample(Parameters);
        }

        Compose();
        return root;
    }

    /// <summary>Takes over the state of the playback an animator was copied from.</summary>
    public void CopyStateFrom(AnimatorPlayback other)
    {
        Array.Copy(other.Parameters, Parameters, Parameters.Length);
        for (var i = 0; i < Layers.Length; i++)
        {
            Layers[i].CopyFrom(other.Layers[i]);
        }

        Final.CopyFrom(other.Final);
    }

    private void Compose()
    {
        var baseLayer = Layers[0];
        var rotations = baseLayer.Binding.WritesRotation;
        var positions = baseLayer.Binding.WritesPosition;
        for (var t = 0; t < Final.Count; t++)
        {
            Final.Rotations[t] = rotations[t] ? baseLayer.Pose.Rotations[t] : Quaternion.Identity;
            Final.Positions[t] = positions[t] ? baseLayer.Pose.Positions[t] : Vector3.Zero;
        }

        for (var i = 1; i < Layers.Length; i++)
        {
            var layer = Layers[i];
            if (layer.Weight > 0f)
            {
                Blend(layer);
            }
        }
    }

    private void Blend(LayerPlayback layer)
    {
        var w = layer.Weight;
        var rotations = layer.Binding.WritesRotation;
        var positions = layer.Binding.WritesPosition;
        var additive = layer.Binding.Layer.BlendingMode == AnimatorLayerBlendingMode.Additive;
        var pose = layer.Pose;
        for (var t = 0; t < Final.Count; t++)
        {
            if (rotations[t])
            {
                Final.Rotations[t] = additive
                    ? Quaternion.Normalize(Final.Rotations[t] * Quaternion.Slerp(Quaternion.Identity, pose.Rotations[t], w))
                    : Quaternion.Slerp(Final.Rotations[t], pose.Rotations[t], w);
            }

            if (positions[t])
            {
                Final.Positions[t] = additive
                    ? Final.Positions[t] + (pose.Positions[t] * w)
                    : Vector3.Lerp(Final.Positions[t], pose.Positions[t], w);
            }
        }
    }
}
