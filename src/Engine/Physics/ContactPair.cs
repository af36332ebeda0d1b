using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>Two colliders that touch, with the contact points of the last step.</summary>
internal sealed class ContactPair : ColliderPair
{
    /// <summary>Both bodies sleep: the contact stands but is not reported.</summary>
    public bool Sleeping;

    /// <summary>Sum of the solver's normal impulses, pushing <see cref="ColliderPair.B"/> away from <see cref="ColliderPair.A"/>.</summary>
    public Vector3 Impulse;

    public readonly List<ContactSample> Samples = [];
}
