namespace MotoCourier.Engine.Physics;

/// <summary>A trigger collider and another collider that overlap. Instances are pooled.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!;
    public Collider B = null!;
    public int IdA;
    public int IdB;
    public int Stamp;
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

    public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
