namespace Deckload.Engine.Services;

/// <summary>
/// The services of one runtime, one of each type: a game's scripts put theirs here and reach each other's
/// through their runtime, so two runtimes in one process never meet.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Makes <paramref name="service"/> this runtime's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>This runtime's <typeparamref name="T"/>; null while none was set.</summary>
    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
