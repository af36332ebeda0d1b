namespace MotoCourier.Engine.Physics;

/// <summary>Whether a ray cast or overlap query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger colliders are invisible to the query.</summary>
    Ignore,

    /// <summary>Trigger colliders are reported like solid ones.</summary>
    Collide,
}
