namespace MotoCourier.Engine.Core;

/// <summary>
/// The scene singleton of type <typeparamref name="T"/>: the one component others reach as
/// <c>T.Instance</c>. The component publishes itself in Awake and withdraws in OnDestroy; a
/// withdrawal counts only while that component is still the holder, so a newer one that published
/// itself in the meantime stays. Everyone else only reads <see cref="Holder"/>.
/// </summary>
public static class Published<T> where T : Component
{
    static Published() => Published.Register(() => Holder = null);

    /// <summary>The published component, or null while none is.</summary>
    public static T? Holder { get; private set; }

    /// <summary>Makes <paramref name="component"/> the holder, replacing any earlier one.</summary>
    public static void Publish(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Holder = component;
    }

    /// <summary>Lets go of <paramref name="component"/> if it is still the holder.</summary>
    public static void Withdraw(T component)
    {
        if (ReferenceEquals(Holder, component))
        {
            Holder = null;
        }
    }
}
