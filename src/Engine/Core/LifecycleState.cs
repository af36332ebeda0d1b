namespace MotoCourier.Engine.Core;

/// <summary>Where one component stands in its lifecycle, and its places in the world's call lists.</summary>
internal struct LifecycleState
{
    public bool IsAwake;
    public bool IsStarted;
    public bool IsEnabled;
    public bool IsDestroyed;
    public bool DestroyQueued;
    public int UpdateSlot;
    public int FixedUpdateSlot;
    public int LateUpdateSlot;
    public int AnimatorIKSlot;

    public static LifecycleState New => new()
    {
        UpdateSlot = -1,
        FixedUpdateSlot = -1,
        LateUpdateSlot = -1,
        AnimatorIKSlot = -1,
    };
}
