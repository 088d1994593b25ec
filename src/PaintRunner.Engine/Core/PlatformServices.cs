namespace PaintRunner.Engine.Core;

/// <summary>
/// The outside services a world reaches, looked up by type. The host registers the real ones, tests register
/// recording ones. A missing service is a wiring error reported with the type's name.
/// </summary>
public sealed class PlatformServices
{
    private readonly Dictionary<Type, object> _services = new();

    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with this world.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
