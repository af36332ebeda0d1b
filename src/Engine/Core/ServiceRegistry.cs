namespace MotoCourier.Engine.Core;

/// <summary>
/// App-wide services the host hands to the game (the preference store, the outside-service
/// stand-ins), one instance per type.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} has been registered with the world.");
}
