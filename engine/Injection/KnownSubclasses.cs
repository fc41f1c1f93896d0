using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// Turns a class name from data into a type, looking only among the concrete subclasses of a given
/// base in the loaded assemblies, so outside text can never name an arbitrary type.
/// </summary>
internal static class KnownSubclasses
{
    private static readonly Dictionary<Type, (int Assemblies, Type[] Types)> Cache = new();
    private static readonly Dictionary<Type, (int Assemblies, Assembly[] Candidates)> Holders = new();

    public static Type Find(Type baseType, string typeName)
    {
        if (string.IsNullOrWhiteSpace(typeName)) throw new ArgumentException("Type name must not be empty.", nameof(typeName));
        // a full name is looked up directly: scanning every type of every assembly costs a cold process a sixth of a second
        var matches = CandidatesOf(baseType).Select(a => Named(a, typeName)).Where(t => t != null && Qualifies(t, baseType)).ToArray();
        if (matches.Length == 0) matches = Of(baseType).Where(t => t.FullName == typeName).ToArray();
        if (matches.Length == 0) matches = Of(baseType).Where(t => t.Name == typeName).ToArray();
        return matches.Length switch
        {
            1 => matches[0]!,
            0 => throw new ArgumentException($"'{typeName}' is not a known subclass of {DiContainer.NameOf(baseType)}.", nameof(typeName)),
            _ => throw new ArgumentException($"'{typeName}' names {matches.Length} subclasses of {DiContainer.NameOf(baseType)}; use the full name.", nameof(typeName)),
        };
    }

    public static Type[] Of(Type baseType)
    {
        lock (Cache)
        {
            var count = AppDomain.CurrentDomain.GetAssemblies().Length;
            // a later-loaded assembly may bring more subclasses
            if (Cache.TryGetValue(baseType, out var cached) && cached.Assemblies == count) return cached.Types;
            var found = new List<Type>();
            foreach (var assembly in CandidatesOf(baseType))
            {
                Type[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                foreach (var t in types)
                    if (Qualifies(t, baseType)) found.Add(t);
            }
            var result = found.ToArray();
            Cache[baseType] = (count, result);
            return result;
        }
    }

    private static Type? Named(Assembly assembly, string typeName)
    {
        // text that is no type name at all (an assembly-qualified name, brackets) is simply not found here
        try { return assembly.GetType(typeName, throwOnError: false); }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException) { return null; }
    }

    private static bool Qualifies(Type t, Type baseType) =>
        t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && baseType.IsAssignableFrom(t);

    /// <summary>
    /// The loaded assemblies that can hold a subclass: the base's own and those that reference it, directly or
    /// through another of them. The framework's assemblies never reference the game's, so they are never scanned.
    /// </summary>
    private static Assembly[] CandidatesOf(Type baseType)
    {
        lock (Holders)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (Holders.TryGetValue(baseType, out var known) && known.Assemblies == assemblies.Length) return known.Candidates;
            var names = new HashSet<string>(StringComparer.Ordinal) { baseType.Assembly.GetName().Name! };
            var candidates = new List<Assembly> { baseType.Assembly };
            var rest = assemblies.Where(a => !a.IsDynamic && a != baseType.Assembly)
                .Select(a => (Assembly: a, References: a.GetReferencedAssemblies().Select(r => r.Name).ToArray())).ToList();
            for (var grew = true; grew;)
            {
                grew = false;
                for (var i = rest.Count - 1; i >= 0; i--)
                {
                    if (!rest[i].References.Any(r => r != null && names.Contains(r))) continue;
                    candidates.Add(rest[i].Assembly);
                    names.Add(rest[i].Assembly.GetName().Name!);
                    rest.RemoveAt(i);
                    grew = true;
                }
            }
            var result = candidates.ToArray();
            Holders[baseType] = (assemblies.Length, result);
            return result;
        }
    }
}
