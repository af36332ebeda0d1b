namespace MotoCourier.Engine.Physics;

/// <summary>
/// Two colliders a tracker follows from step to step (a trigger and what overlaps it, or two touching
/// colliders), the one with the lower physics id first. Instances are pooled.
/// </summary>
internal class ColliderPair
{
    public Collider A = null!;
    public Collider B = null!;
    public int IdA;
    public int IdB;

    /// <summary>The last step in which the pair was found.</summary>
    public int Stamp;

    /// <summary>No report has been sent yet: the next one is an enter.</summary>
    public bool IsNew;

    public void Reset(Collider a, Collider b)
    {
        A = a;
        B = b;
        IdA = a.PhysicsId;
        IdB = b.PhysicsId;
        Stamp = 0;
        IsNew = true;
    }

    /// <summary>The pair's key, the same for either order; <paramref name="swapped"/> tells whether <paramref name="second"/> has the lower id.</summary>
    public static long KeyOf(Collider first, Collider second, out bool swapped)
    {
        swapped = first.PhysicsId > second.PhysicsId;
        var (low, high) = swapped ? (second.PhysicsId, first.PhysicsId) : (first.PhysicsId, second.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>Both colliders are still the registrations the pair was made for.</summary>
    public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
