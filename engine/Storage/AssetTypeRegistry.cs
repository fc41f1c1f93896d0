namespace Engine.Storage;

/// <summary>
/// The asset types a data file may name. Only registered names are ever turned into types, so a
/// file can never make the loader build an arbitrary class. Thread-safe.
/// </summary>
public sealed class AssetTypeRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public void Register<T>(string typeName) where T : class => Register(typeName, typeof(T));

    public void Register(string typeName, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.IsValueType || type.ContainsGenericParameters)
            throw new ArgumentException($"'{type.FullName}' is not a concrete class and cannot be an asset type.", nameof(type));
        lock (_types)
        {
            if (_types.TryGetValue(typeName, out var existing))
            {
                if (existing == type)
                    return;
                throw new ArgumentException(
                    $"The asset type name '{typeName}' is already registered for '{existing.FullName}'.", nameof(typeName));
            }
            _types.Add(typeName, type);
        }
    }

    public bool TryResolve(string typeName, out Type type)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        lock (_types)
        {
            if (_types.TryGetValue(typeName, out var found))
            {
                type = found;
                return true;
            }
        }
        type = typeof(object);
        return false;
    }
}
