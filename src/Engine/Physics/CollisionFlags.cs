namespace MotoCourier.Engine.Physics;

/// <summary>Where a <see cref="CharacterCapsule"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>A wall, or a slope steeper than the capsule's slope limit.</summary>
    Sides = 1 << 0,

    /// <summary>A ceiling.</summary>
    Above = 1 << 1,

    /// <summary>Walkable ground.</summary>
    Below = 1 << 2,
}
