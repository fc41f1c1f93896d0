using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// The dependency-injection container: bindings by contract type and identifier, resolved here
/// first and then in the parent chain. Main thread only.
/// </summary>
public sealed partial class DiContainer
{
    private readonly Dictionary<(Type Contract, string? Id), List<Binding>> _bindings = new();
    private readonly List<Binding> _ordered = new();

    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        if (parent != null)
        {
            HierarchyScene = parent.HierarchyScene;
            HierarchyRoot = parent.HierarchyRoot;
            DefaultParent = parent.DefaultParent;
        }
    }

    public DiContainer? Parent { get; }

    /// <summary>Where "from the hierarchy" bindings look: one scene, one object tree, or (neither) every loaded scene.</summary>
    internal Scene? HierarchyScene { get; set; }

    internal GameObject? HierarchyRoot { get; set; }

    /// <summary>Where template objects go when their binding names no parent.</summary>
    internal Transform? DefaultParent { get; set; }

    /// <summary>Components waiting for their context's injection pass; served ones are injected first.</summary>
    internal HashSet<object> PendingInjection { get; } = new(ReferenceEqualityComparer.Instance);

    public DiContainer CreateSubContainer() => new(this);

    public BindingBuilder<T> Bind<T>() => new(Add(new[] { typeof(T) }, typeof(T)));

    /// <summary>Binds several contract types to one source; the concrete type is the first until <c>To</c> changes it.</summary>
    public BindingBuilder<object> Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0) throw new ArgumentException("Name at least one contract type.", nameof(contracts));
        foreach (var c in contracts)
            if (c == null) throw new ArgumentException("A contract type is null.", nameof(contracts));
        return new BindingBuilder<object>(Add(contracts.ToArray(), contracts[0]));
    }

    /// <summary>Binds every interface <typeparamref name="T"/> implements, served by one <typeparamref name="T"/>.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>() => new(Add(typeof(T).GetInterfaces(), typeof(T)));

    /// <summary>Binds <typeparamref name="T"/> and every interface it implements, served by one instance.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() => new(Add(typeof(T).GetInterfaces().Prepend(typeof(T)).ToArray(), typeof(T)));

    /// <summary>Binds a type known only at run time and its interfaces (a record's concrete type).</summary>
    public BindingBuilder<object> BindInterfacesAndSelfTo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new BindingBuilder<object>(Add(type.GetInterfaces().Prepend(type).ToArray(), type));
    }

    public BindingBuilder<T> BindInstance<T>(T instance)
    {
        if (instance is null) throw new ArgumentNullException(nameof(instance));
        return Bind<T>().FromInstance(instance);
    }

    /// <summary>Removes this container's bindings of a contract (with that identifier); false when there were none.</summary>
    public bool Unbind(Type contract, string? id = null)
    {
        ArgumentNullException.ThrowIfNull(contract);
        return _bindings.Remove((contract, id));
    }

    public bool Unbind<T>(string? id = null) => Unbind(typeof(T), id);

    /// <summary>True when this container or an ancestor binds the contract with that identifier.</summary>
    public bool HasBinding(Type contract, string? id = null)
    {
        ArgumentNullException.ThrowIfNull(contract);
        for (var c = this; c != null; c = c.Parent)
            if (c._bindings.TryGetValue((contract, id), out var list) && list.Count > 0) return true;
        return false;
    }

    public bool HasBinding<T>(string? id = null) => HasBinding(typeof(T), id);

    public T Resolve<T>(string? id = null) => (T)Resolve(typeof(T), id);

    /// <summary>The one instance bound for the contract and identifier; fails naming both when there is none.</summary>
    public object Resolve(Type contract, string? id = null)
    {
        ArgumentNullException.ThrowIfNull(contract);
        if (TryResolveCore(contract, id, out var value)) return value!;
        throw MissingBinding(contract, id, null);
    }

    public T? TryResolve<T>(string? id = null) where T : class => TryResolve(typeof(T), id) as T;

    /// <summary>Like <see cref="Resolve(Type, string?)"/>, but null when nothing is bound.</summary>
    public object? TryResolve(Type contract, string? id = null)
    {
        ArgumentNullException.ThrowIfNull(contract);
        return TryResolveCore(contract, id, out var value) ? value : null;
    }

    /// <summary>Every instance bound for the contract here and in the ancestors, nearest container first.</summary>
    public List<T> ResolveAll<T>(string? id = null)
    {
        var all = new List<object>();
        CollectAll(typeof(T), id, all);
        return all.Cast<T>().ToList();
    }

    internal static KeyNotFoundException MissingBinding(Type contract, string? id, string? neededBy)
    {
        var text = id == null ? $"No binding for {NameOf(contract)}" : $"No binding for {NameOf(contract)} with id '{id}'";
        if (neededBy != null) text += $" (needed by {neededBy})";
        return new KeyNotFoundException(text);
    }

    /// <summary>A readable type name: generic arguments spelled out.</summary>
    internal static string NameOf(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }

    internal bool TryResolveCore(Type contract, string? id, out object? value)
    {
        if (contract == typeof(DiContainer) && id == null)
        {
            value = this;
            return true;
        }
        for (var c = this; c != null; c = c.Parent)
        {
            if (!c._bindings.TryGetValue((contract, id), out var list) || list.Count == 0) continue;
            if (list.Count > 1)
                throw new InvalidOperationException($"{list.Count} bindings for {NameOf(contract)}{IdText(id)} in one container; resolve them with ResolveAll.");
            var into = new List<object>(1);
            list[0].Produce(into);
            if (into.Count != 1)
                throw new InvalidOperationException(into.Count == 0
                    ? $"The binding of {NameOf(contract)}{IdText(id)} found nothing."
                    : $"The binding of {NameOf(contract)}{IdText(id)} serves {into.Count} objects; resolve them with ResolveAll.");
            value = into[0];
            return true;
        }
        value = null;
        return false;
    }

    internal void CollectAll(Type contract, string? id, List<object> into)
    {
        for (var c = this; c != null; c = c.Parent)
            if (c._bindings.TryGetValue((contract, id), out var list))
                foreach (var b in list.ToArray()) b.Produce(into);
    }

    /// <summary>Creates every non-lazy binding, in the order they were declared.</summary>
    internal void ResolveNonLazy()
    {
        var into = new List<object>();
        foreach (var b in _ordered.ToArray())
        {
            if (!b.NonLazy || !IsBound(b)) continue;
            b.Produce(into);
            into.Clear();
        }
    }

    internal void ChangeId(Binding binding, string id)
    {
        foreach (var contract in binding.Contracts)
            if (_bindings.TryGetValue((contract, binding.Id), out var list)) list.Remove(binding);
        binding.Id = id;
        foreach (var contract in binding.Contracts) ListFor(contract, id).Add(binding);
    }

    /// <summary>Hands out an instance; one still waiting for its context's injection is injected first.</summary>
    internal object Serve(object instance)
    {
        for (var c = this; c != null; c = c.Parent)
            if (c.PendingInjection.Count > 0 && c.PendingInjection.Remove(instance))
            {
                c.InjectPending(instance, null, Array.Empty<ExtraArgument>());
                break;
            }
        return instance;
    }

    private Binding Add(Type[] contracts, Type concrete)
    {
        var binding = new Binding(this, contracts, concrete);
        foreach (var contract in contracts) ListFor(contract, null).Add(binding);
        _ordered.Add(binding);
        return binding;
    }

    private List<Binding> ListFor(Type contract, string? id)
    {
        if (!_bindings.TryGetValue((contract, id), out var list))
        {
            list = new List<Binding>(1);
            _bindings[(contract, id)] = list;
        }
        return list;
    }

    private bool IsBound(Binding b)
    {
        foreach (var contract in b.Contracts)
            if (_bindings.TryGetValue((contract, b.Id), out var list) && list.Contains(b)) return true;
        return false;
    }

    private static string IdText(string? id) => id == null ? "" : $" with id '{id}'";
}
