using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>Two colliders that touch, with the contact points of the last step. Instances are pooled.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public int IdA;
    public int IdB;

    /// <summary>The last step in which the pair touched.</summary>
    public int Stamp;

    /// <summary>No report has been sent yet: the next one is an enter.</summary>
    public bool IsNew;

    /// <summary>Both bodies sleep: the contact stands but is not reported.</summary>
    public bool Sleeping;

    /// <summary>Sum of the solver's normal impulses, pushing <see cref="B"/> away from <see cref="A"/>.</summary>
    public Vector3 Impulse;

    public readonly List<ContactSample> Samples = [];

    public void Reset(Collider a, Collider b)
    {
        A = a;
        B = b;
        IdA = a.PhysicsId;
        IdB = b.PhysicsId;
        Stamp = 0;
        IsNew = true;
    }

    /// <summary>Both colliders are still the registrations the pair was made for.</summary>
    public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
