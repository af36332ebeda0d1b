using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A contact report as one collider sees it: the other collider, its body and object, the contact
/// points and the relative velocity. The physics system reuses one instance for every report, so a
/// handler copies what it wants to keep.
/// </summary>
public sealed class Collision
{
    private ContactPair? pair;
    private bool receiverIsSecond;

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>This collider's velocity minus the other's, as they were when the step began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The total impulse the contact applied to this collider's body in the last step.</summary>
    public Vector3 Impulse => pair is null ? Vector3.Zero : receiverIsSecond ? pair.Impulse : -pair.Impulse;

    /// <summary>Contact points of the last step; none in an exit report.</summary>
    public int ContactCount => pair?.Samples.Count ?? 0;

    public ContactPoint GetContact(int index)
    {
        var s = pair!.Samples[index];
        return new ContactPoint(s.Point, receiverIsSecond ? s.Normal : -s.Normal, s.Separation, ThisCollider, Collider);
    }

    /// <summary>Adds the contact points to <paramref name="results"/> and returns how many there are.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        var count = ContactCount;
        for (var i = 0; i < count; i++)
        {
            results.Add(GetContact(i));
        }

        return count;
    }

    internal void Set(ContactPair? contacts, Collider receiver, Collider other)
    {
        pair = contacts;
        ThisCollider = receiver;
        Collider = other;
        receiverIsSecond = contacts is not null && ReferenceEquals(contacts.B, receiver);
        RelativeVelocity = receiver.ReportVelocity - other.ReportVelocity;
    }
}
