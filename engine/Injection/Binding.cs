/*
 * Turns one binding statement into objects when a request calls Produce. A given instance is
 * served directly and a remembered single comes from the cache; otherwise the binding is put on a
 * per-thread stack, which exposes circular requests, and the object is made by Make or by a
 * hierarchy search. The builder must have set the fields its source needs, such as Method or
 * Template, before the first request.
 */
using Engine.Core;

namespace Engine.Injection;

internal enum BindingSource
{
    New,
    Instance,
    Method,
    ComponentInHierarchy,
    ComponentsInHierarchy,
    ComponentInNewPrefab,
    Resolve,
}

/// <summary>One binding statement: its contract types share one source and, when single, one instance.</summary>
internal sealed class Binding
{
    /// <summary>
    /// The bindings being made on this thread, outermost first. It is shared across containers, so
    /// a cycle through several of them is noticed too. Produce creates it on demand, because a
    /// field initializer would run for one thread only.
    /// </summary>
    [ThreadStatic] private static List<Binding>? _creating;

    private bool _hasCache;
    private object? _cached;
    private object[]? _cachedAll;

    public Binding(DiContainer owner, Type[] contracts, Type concrete)
    {
        Owner = owner;
        Contracts = contracts;
        ConcreteType = concrete;
    }

    public DiContainer Owner { get; }
    public Type[] Contracts { get; }
    public string? Id { get; set; }
    public Type ConcreteType { get; set; }
    public BindingSource Source { get; set; } = BindingSource.New;
    public bool Single { get; set; }
    public bool NonLazy { get; set; }
    public object? Instance { get; set; }
    public Func<DiContainer, object>? Method { get; set; }
    public ObjectTemplate? Template { get; set; }
    public Transform? Parent { get; set; }
    public string? ParentGroupName { get; set; }
    public bool IncludeInactive { get; set; } = true;
    public string? ResolveId { get; set; }

    /// <summary>Adds what this binding serves for one request (several for "all in the hierarchy").</summary>
    public void Produce(List<object> into)
    {
        if (Source == BindingSource.Instance)
        {
            into.Add(Owner.Serve(Instance!));
            return;
        }
        // This must come before the cycle check: a single remembered early is still on the stack,
        // and a field that points back to it is served from here and does not throw.
        if (Single && _hasCache)
        {
            if (_cachedAll != null) into.AddRange(_cachedAll);
            else into.Add(_cached!);
            return;
        }
        var creating = _creating ??= new List<Binding>();
        if (creating.Contains(this))
        {
            // Drops the callers outside the loop: with X, A, B on the stack and A requested again,
            // the path reads A -> B -> A.
            var path = string.Join(" -> ", creating.SkipWhile(b => b != this).Append(this).Select(b => DiContainer.NameOf(b.ConcreteType)));
            throw new InvalidOperationException($"Circular dependency: {path}.");
        }
        creating.Add(this);
        try
        {
            if (Source == BindingSource.ComponentsInHierarchy)
            {
                var all = Owner.FindAllInHierarchy(ConcreteType, IncludeInactive);
                foreach (var c in all) Owner.Serve(c);
                // An empty result is remembered as well, so a single that found nothing keeps
                // adding nothing without another search.
                if (Single) Remember(null, all);
                into.AddRange(all);
                return;
            }
            var made = Make();
            // For the New source this stores the same object a second time, as the callback in
            // Make already did; the other sources are remembered only here.
            if (Single) Remember(made, null);
            into.Add(Owner.Serve(made));
        }
        catch when (Single)
        {
            // a single remembered early (for field cycles) whose injection then failed must not be served later
            _hasCache = false;
            _cached = null;
            _cachedAll = null;
            throw;
        }
        finally
        {
            // Nested calls have removed their own entries by now, so the last one is this binding.
            // If it stayed after a failure, the next request would be reported as circular.
            creating.RemoveAt(creating.Count - 1);
        }
    }

    private object Make()
    {
        switch (Source)
        {
            case BindingSource.New:
                if (typeof(Component).IsAssignableFrom(ConcreteType))
                    throw new InvalidOperationException(
                        $"{DiContainer.NameOf(ConcreteType)} is a component: bind it from the hierarchy or from a template.");
                // single instances are remembered before their members are filled, so field cycles resolve
                return Owner.InstantiateCore(ConcreteType, Array.Empty<ExtraArgument>(), Single ? o => Remember(o, null) : null);
            case BindingSource.Method:
                return Method!(Owner) ?? throw new InvalidOperationException(
                    $"The creation method bound for {DiContainer.NameOf(Contracts[0])} returned nothing.");
            case BindingSource.ComponentInHierarchy:
                return Owner.FindInHierarchy(ConcreteType, IncludeInactive) ?? throw new InvalidOperationException(
                    $"No {DiContainer.NameOf(ConcreteType)} found in the hierarchy for the binding of {DiContainer.NameOf(Contracts[0])}.");
            case BindingSource.ComponentInNewPrefab:
                return Owner.InstantiateTemplateForComponent(ConcreteType, Template!, Owner.ParentFor(Parent, ParentGroupName), Array.Empty<ExtraArgument>());
            case BindingSource.Resolve:
                // The lookup goes back through the owner; should it arrive at this binding again,
                // the cycle check in Produce throws.
                return Owner.Resolve(ConcreteType, ResolveId);
            // Instance and ComponentsInHierarchy end up here if they reach Make, but Produce
            // handles both before calling it.
            default:
                throw new InvalidOperationException($"Binding source {Source} makes nothing on its own.");
        }
    }

    /// <summary>
    /// Callers pass one of the two and null for the other; Produce takes a non-null array as the
    /// sign of a multiple result.
    /// </summary>
    private void Remember(object? one, object[]? all)
    {
        _hasCache = true;
        _cached = one;
        _cachedAll = all;
    }
}
