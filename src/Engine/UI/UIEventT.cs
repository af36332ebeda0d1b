/*
 * Holds typed listeners and calls them in the order they were added, passing each the same value
 * and containing its exceptions.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value, such as a slider's new value.</summary>
public sealed class UIEvent<T> : ICopyOnInstantiate
{
    private UIEventListeners<Action<T>> listeners;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Current)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener ({listener.Method.Name}) failed: {e}");
            }
        }
    }

    /// <summary>
    /// Copying the struct shares the array at first, but adding or removing replaces it on one side
    /// only, so the two lists then diverge.
    /// </summary>
    object ICopyOnInstantiate.CopyForInstance() => new UIEvent<T> { listeners = listeners };
}
