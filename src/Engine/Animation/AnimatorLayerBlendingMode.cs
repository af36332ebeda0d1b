namespace MotoCourier.Engine.Animation;

/// <summary>How a layer combines with the layers below it.</summary>
public enum AnimatorLayerBlendingMode
{
    /// <summary>The layer's pose replaces the pose below, by the layer weight.</summary>
    Override,

    /// <summary>The layer's rotations and offsets are added on top of the pose below, scaled by the layer weight.</summary>
    Additive,
}
