using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// Turns a class name from data into a type, looking only among the concrete subclasses of a given
/// base in the loaded assemblies, so outside text can never name an arbitrary type.
/// </summary>
internal static class KnownSubclasses
{
    private static readonly Dictionary<Type, (int Assemblies, Type[] Types)> Cache = new();

    public static Type Find(Type baseType, string typeName)
    {
        if (string.IsNullOrWhiteSpace(typeName)) throw new ArgumentException("Type name must not be empty.", nameof(typeName));
        var matches = Of(baseType).Where(t => t.FullName == typeName).ToArray();
        if (matches.Length == 0) matches = Of(baseType).Where(t => t.Name == typeName).ToArray();
        return matches.Length switch
        {
            1 => matches[0],
            0 => throw new ArgumentException($"'{typeName}' is not a known subclass of {DiContainer.NameOf(baseType)}.", nameof(typeName)),
            _ => throw new ArgumentException($"'{typeName}' names {matches.Length} subclasses of {DiContainer.NameOf(baseType)}; use the full name.", nameof(typeName)),
        };
    }

    public static Type[] Of(Type baseType)
    {
        lock (Cache)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            // a later-loaded assembly may bring more subclasses
            if (Cache.TryGetValue(baseType, out var cached) && cached.Assemblies == assemblies.Length) return cached.Types;
            var found = new List<Type>();
            foreach (var assembly in assemblies)
            {
                if (assembly.IsDynamic) continue;
                Type[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                foreach (var t in types)
                    if (t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && baseType.IsAssignableFrom(t)) found.Add(t);
            }
            var result = found.ToArray();
            Cache[baseType] = (assemblies.Length, result);
            return result;
        }
    }
}
