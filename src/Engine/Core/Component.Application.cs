namespace MotoCourier.Engine.Core;

/// <summary>The app's own state, as the host reports it through <see cref="ApplicationEvents"/>.</summary>
public abstract partial class Component
{
    /// <summary>
    /// The app went to the background (<paramref name="pauseStatus"/> true: the window lost focus, or
    /// the app is about to quit) or came back (false). The place to store what must survive a kill.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }
}
