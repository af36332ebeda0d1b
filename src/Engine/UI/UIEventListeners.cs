namespace MotoCourier.Engine.UI;

/// <summary>
/// The listener list behind <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>. Adding or removing
/// makes a new array, so a call in progress goes through the list as it was when it started and
/// raising an event allocates nothing.
/// </summary>
internal struct UIEventListeners<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? items;

    public readonly TDelegate[] Current => items ?? [];

    public readonly int Count => items?.Length ?? 0;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        items = [.. Current, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var current = Current;
        var at = Array.LastIndexOf(current, listener);
        if (at >= 0)
        {
            items = [.. current.AsSpan(0, at), .. current.AsSpan(at + 1)];
        }
    }

    public void Clear() => items = null;
}
