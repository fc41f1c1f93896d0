using System.Reflection;

namespace Engine.Injection;

/// <summary>What one injected member or parameter asks for.</summary>
internal readonly record struct InjectSpec(Type Type, string? Id, bool Optional, string Name, object? DefaultValue, bool HasDefault);

/// <summary>The injection points of a type, found once by reflection and cached.</summary>
internal sealed class InjectableInfo
{
    private static readonly Dictionary<Type, InjectableInfo> Cache = new();
    private static readonly Dictionary<Type, (ConstructorInfo, InjectSpec[])> Constructors = new();

    // what each class declares itself, shared by all its subclasses: the engine's base classes are read once, not once per component type
    private static readonly Dictionary<Type, ((MemberInfo, InjectSpec)[] Members, (MethodInfo, InjectSpec[])[] Methods)> Declared = new();

    private InjectableInfo(Type type)
    {
        Type = type;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var members = new List<(MemberInfo, InjectSpec)>();
        var methods = new List<(MethodInfo, InjectSpec[])>();
        foreach (var t in chain)
        {
            var own = DeclaredBy(t);
            members.AddRange(own.Members);
            methods.AddRange(own.Methods);
        }
        Members = members.ToArray();
        Methods = methods.ToArray();
        IsEmpty = Members.Length == 0 && Methods.Length == 0;
    }

    // called under the cache's lock
    private static ((MemberInfo, InjectSpec)[] Members, (MethodInfo, InjectSpec[])[] Methods) DeclaredBy(Type t)
    {
        if (Declared.TryGetValue(t, out var known)) return known;
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = new List<(MemberInfo, InjectSpec)>();
        var methods = new List<(MethodInfo, InjectSpec[])>();
        // IsDefined reads the metadata without making an attribute object for every member
        foreach (var f in t.GetFields(declared))
        {
            if (!f.IsDefined(typeof(InjectAttribute), true)) continue;
            var a = f.GetCustomAttribute<InjectAttribute>()!;
            members.Add((f, new InjectSpec(f.FieldType, a.Id, a.Optional, $"{t.Name}.{f.Name}", null, false)));
        }
        foreach (var p in t.GetProperties(declared))
        {
            if (!p.IsDefined(typeof(InjectAttribute), true)) continue;
            var a = p.GetCustomAttribute<InjectAttribute>()!;
            if (p.SetMethod == null) throw new InvalidOperationException($"{t.Name}.{p.Name} is marked [Inject] but has no setter.");
            members.Add((p, new InjectSpec(p.PropertyType, a.Id, a.Optional, $"{t.Name}.{p.Name}", null, false)));
        }
        foreach (var m in t.GetMethods(declared))
        {
            // an override is reached through the base declaration's virtual call
            if (!m.IsDefined(typeof(InjectAttribute), true) || m.GetBaseDefinition() != m) continue;
            if (m.IsGenericMethodDefinition) throw new InvalidOperationException($"{t.Name}.{m.Name} is marked [Inject] but is generic.");
            methods.Add((m, ParametersOf(m, $"{t.Name}.{m.Name}")));
        }
        var result = (members.ToArray(), methods.ToArray());
        Declared[t] = result;
        return result;
    }

    public Type Type { get; }

    /// <summary>Fields and properties, base class first.</summary>
    public (MemberInfo Member, InjectSpec Spec)[] Members { get; }

    /// <summary>Injection methods, base class first.</summary>
    public (MethodInfo Method, InjectSpec[] Parameters)[] Methods { get; }

    public bool IsEmpty { get; }

    public static InjectableInfo For(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var info))
            {
                info = new InjectableInfo(type);
                Cache[type] = info;
            }
            return info;
        }
    }

    /// <summary>The constructor marked [Inject], else the public one with the most parameters; found once per type.</summary>
    public static (ConstructorInfo Constructor, InjectSpec[] Parameters) ConstructorOf(Type type)
    {
        lock (Constructors)
            if (Constructors.TryGetValue(type, out var known)) return known;
        // only a usable constructor is remembered: a bad type fails the same way on every request
        var found = FindConstructor(type);
        lock (Constructors) Constructors[type] = found;
        return found;
    }

    private static (ConstructorInfo Constructor, InjectSpec[] Parameters) FindConstructor(Type type)
    {
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.Where(c => c.GetCustomAttribute<InjectAttribute>() != null).ToArray();
        if (marked.Length > 1) throw new InvalidOperationException($"{type.Name} marks more than one constructor with [Inject].");
        var chosen = marked.Length == 1
            ? marked[0]
            : all.Where(c => c.IsPublic).OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
              ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        return (chosen, ParametersOf(chosen, $"{type.Name} constructor"));
    }

    private static InjectSpec[] ParametersOf(MethodBase method, string owner)
    {
        var ps = method.GetParameters();
        var specs = new InjectSpec[ps.Length];
        for (var i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            var a = p.GetCustomAttribute<InjectAttribute>();
            specs[i] = new InjectSpec(p.ParameterType, a?.Id, (a?.Optional ?? false) || p.HasDefaultValue,
                $"{owner}({p.Name})", p.HasDefaultValue ? p.DefaultValue : null, p.HasDefaultValue);
        }
        return specs;
    }
}
