namespace MotoCourier.Engine.Physics;

/// <summary>
/// Surface values shared by colliders. The simulation uses one friction coefficient per body:
/// <see cref="DynamicFriction"/>; <see cref="StaticFriction"/> is kept for the content's sake.
/// Where two bodies meet, the larger friction and the larger bounciness win.
/// </summary>
public sealed class PhysicMaterial
{
    public const float DefaultFriction = 0.6f;

    public float DynamicFriction { get; set; } = DefaultFriction;

    public float StaticFriction { get; set; } = DefaultFriction;

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float Bounciness { get; set; }
}
