using System.Reflection;
using Engine.Core;

namespace Engine.Injection;

// Creating and injecting objects: plain classes, existing objects, templates and object trees.
public sealed partial class DiContainer
{
    /// <summary>Fills the [Inject] fields and properties of an existing object, then calls its injection methods.</summary>
    public void Inject(object target, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(target);
        InjectCore(target, ExtraArgument.FromValues(extraArgs));
    }

    /// <summary>Builds a plain class through its constructor; extra arguments are matched by type first.</summary>
    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    public object Instantiate(Type type, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(type);
        return InstantiateCore(type, ExtraArgument.FromValues(extraArgs), null);
    }

    /// <summary>
    /// Builds the subclass of <typeparamref name="TBase"/> named by data (its name or full name);
    /// only concrete subclasses found in the loaded assemblies qualify.
    /// </summary>
    public TBase InstantiateSubclass<TBase>(string typeName, params object[] extraArgs) where TBase : class
    {
        var type = KnownSubclasses.Find(typeof(TBase), typeName);
        return (TBase)InstantiateCore(type, ExtraArgument.FromValues(extraArgs), null);
    }

    /// <summary>Clones a template under a parent (or the container's default place), injects it, then lets it wake.</summary>
    public GameObject InstantiatePrefab(GameObject template, Transform? parent = null) =>
        InstantiateTemplate(new ObjectTemplate(template), parent ?? DefaultParent);

    /// <summary>Builds a tree with the builder, parents and injects it, then lets it wake.</summary>
    public GameObject InstantiatePrefab(Func<GameObject> build, Transform? parent = null) =>
        InstantiateTemplate(new ObjectTemplate(build), parent ?? DefaultParent);

    /// <summary>Like <see cref="InstantiatePrefab(GameObject, Transform?)"/>, returning the tree's <typeparamref name="T"/>, which also receives the extra arguments.</summary>
    public T InstantiatePrefabForComponent<T>(GameObject template, Transform? parent = null, params object[] extraArgs) where T : class =>
        (T)InstantiateTemplateForComponent(typeof(T), new ObjectTemplate(template), parent ?? DefaultParent, ExtraArgument.FromValues(extraArgs));

    public T InstantiatePrefabForComponent<T>(Func<GameObject> build, Transform? parent = null, params object[] extraArgs) where T : class =>
        (T)InstantiateTemplateForComponent(typeof(T), new ObjectTemplate(build), parent ?? DefaultParent, ExtraArgument.FromValues(extraArgs));

    /// <summary>
    /// Injects every component of a tree, in hierarchy order; a tree with its own object context is
    /// installed as a sub-container of this one and injects itself.
    /// </summary>
    public void InjectGameObject(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        InjectTree(gameObject, null, Array.Empty<ExtraArgument>());
    }

    /// <summary>Injects a tree like <see cref="InjectGameObject"/> and returns its <typeparamref name="T"/>, which receives the extra arguments.</summary>
    public T InjectGameObjectForComponent<T>(GameObject gameObject, params object[] extraArgs) where T : class
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return (T)InjectTreeForComponent(typeof(T), gameObject, ExtraArgument.FromValues(extraArgs));
    }

    internal GameObject InstantiateTemplate(ObjectTemplate template, Transform? parent)
    {
        var lifecycle = GameLoop.RequireCurrent().Lifecycle;
        lifecycle.BeginDeferActivation();
        try
        {
            var made = template.Make(parent);
            InjectTree(made, null, Array.Empty<ExtraArgument>());
            return made;
        }
        finally
        {
            lifecycle.EndDeferActivation();
        }
    }

    internal object InstantiateTemplateForComponent(Type type, ObjectTemplate template, Transform? parent, ExtraArgument[] extras,
        Action<DiContainer>? beforeInstall = null)
    {
        var lifecycle = GameLoop.RequireCurrent().Lifecycle;
        lifecycle.BeginDeferActivation();
        try
        {
            var made = template.Make(parent);
            return InjectTreeForComponent(type, made, extras, beforeInstall);
        }
        finally
        {
            lifecycle.EndDeferActivation();
        }
    }

    internal object InjectTreeForComponent(Type type, GameObject root, ExtraArgument[] extras, Action<DiContainer>? beforeInstall = null)
    {
        var target = FindIn(root, type, includeInactive: true)
                     ?? throw new InvalidOperationException($"The object '{root.Name}' has no {NameOf(type)}.");
        InjectTree(root, target, extras, beforeInstall);
        return target;
    }

    internal void InjectTree(GameObject root, Component? target, ExtraArgument[] extras, Action<DiContainer>? beforeInstall = null)
    {
        var context = root.GetComponent<GameObjectContext>();
        if (context != null)
        {
            context.Install(this, beforeInstall, target, extras);
            return;
        }
        var pending = new List<object>();
        ContextRunner.Collect(root, pending, null);
        foreach (var p in pending) PendingInjection.Add(p);
        foreach (var p in pending)
            if (PendingInjection.Remove(p)) InjectPending(p, target, extras);
    }

    /// <summary>Injects one waiting component, or installs a nested object context under this container.</summary>
    internal void InjectPending(object item, Component? target, ExtraArgument[] extras)
    {
        if (item is GameObjectContext nested)
        {
            nested.Install(this, null, target, extras);
            return;
        }
        InjectCore(item, ReferenceEquals(item, target) ? extras : Array.Empty<ExtraArgument>());
    }

    internal object InstantiateCore(Type type, ExtraArgument[] extras, Action<object>? constructed)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            throw new ArgumentException($"{NameOf(type)} cannot be instantiated: it is abstract, an interface or an open generic.", nameof(type));
        if (typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{NameOf(type)} is a component: instantiate a template instead.", nameof(type));
        var (constructor, specs) = InjectableInfo.ConstructorOf(type);
        var used = new bool[extras.Length];
        var args = new object?[specs.Length];
        for (var i = 0; i < specs.Length; i++)
            args[i] = ResolveSpec(specs[i], extras, used, out _);
        // a failing constructor's own exception reaches the caller, not a reflection wrapper
        var made = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
        constructed?.Invoke(made);
        InjectMembers(made, extras, used);
        RequireAllUsed(type, extras, used);
        return made;
    }

    private void InjectCore(object target, ExtraArgument[] extras)
    {
        var used = new bool[extras.Length];
        InjectMembers(target, extras, used);
        RequireAllUsed(target.GetType(), extras, used);
    }

    private void InjectMembers(object target, ExtraArgument[] extras, bool[] used)
    {
        var info = InjectableInfo.For(target.GetType());
        if (info.IsEmpty) return;
        foreach (var (member, spec) in info.Members)
        {
            var value = ResolveSpec(spec, extras, used, out var found);
            if (!found) continue;
            if (member is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)member).SetValue(target, value);
        }
        foreach (var (method, specs) in info.Methods)
        {
            var args = new object?[specs.Length];
            for (var i = 0; i < specs.Length; i++) args[i] = ResolveSpec(specs[i], extras, used, out _);
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
    }

    private object? ResolveSpec(InjectSpec spec, ExtraArgument[] extras, bool[] used, out bool found)
    {
        found = true;
        if (spec.Id == null)
            for (var i = 0; i < extras.Length; i++)
                if (!used[i] && spec.Type.IsAssignableFrom(extras[i].Type))
                {
                    used[i] = true;
                    return extras[i].Value;
                }
        if (TryResolveCore(spec.Type, spec.Id, out var value)) return value;
        if (TryResolveCollection(spec.Type, spec.Id, out var collection)) return collection;
        if (!spec.Optional) throw MissingBinding(spec.Type, spec.Id, spec.Name);
        found = false;
        if (spec.HasDefault && spec.DefaultValue != null) return spec.DefaultValue;
        return spec.Type.IsValueType ? Activator.CreateInstance(spec.Type) : null;
    }

    /// <summary>A List&lt;T&gt; or T[] with no binding of its own is every T bound (possibly none).</summary>
    private bool TryResolveCollection(Type type, string? id, out object? collection)
    {
        collection = null;
        Type? element = null;
        if (type.IsArray) element = type.GetElementType();
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) element = type.GetGenericArguments()[0];
        if (element == null) return false;
        var all = new List<object>();
        CollectAll(element, id, all);
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, all.Count);
            for (var i = 0; i < all.Count; i++) array.SetValue(all[i], i);
            collection = array;
        }
        else
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            foreach (var item in all) list.Add(item);
            collection = list;
        }
        return true;
    }

    private static void RequireAllUsed(Type type, ExtraArgument[] extras, bool[] used)
    {
        for (var i = 0; i < extras.Length; i++)
            if (!used[i])
                throw new ArgumentException($"{NameOf(type)} takes no extra argument of type {NameOf(extras[i].Type)}.", "extraArgs");
    }
}
