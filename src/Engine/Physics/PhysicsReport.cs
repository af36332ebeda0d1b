namespace MotoCourier.Engine.Physics;

/// <summary>
/// One contact or trigger report waiting to be delivered after the step. The registration ids
/// let delivery skip a collider that a handler switched off in the meantime.
/// </summary>
internal readonly record struct PhysicsReport(ReportKind Kind, Collider A, int IdA, Collider B, int IdB, ContactPair? Contacts)
{
    public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
