using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// A list of handlers a control calls, such as a button's click. A listener that throws is
/// logged and the others still run. A copy of a template gets its own list holding the same
/// listeners, so adding to one instance never reaches another.
/// </summary>
public sealed class UIEvent : ICopyOnInstantiate
{
    private UIEventListeners<Action> listeners;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Current)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener ({listener.Method.Name}) failed: {e}");
            }
        }
    }

    object ICopyOnInstantiate.CopyForInstance() => new UIEvent { listeners = listeners };
}
