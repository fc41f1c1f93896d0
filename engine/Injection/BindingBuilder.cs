using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// Fluent description of one binding: identifier, concrete type, source (new, instance, method,
/// hierarchy, template, another binding), scope (single or transient) and non-lazy start.
/// </summary>
public sealed class BindingBuilder<T>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>Binds under an identifier ("mainScene"); only requests with that identifier see it.</summary>
    public BindingBuilder<T> WithId(string id)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("Binding identifier must not be empty.", nameof(id));
        _binding.Owner.ChangeId(_binding, id);
        return this;
    }

    /// <summary>Serves the contract with another type that implements it.</summary>
    public BindingBuilder<TConcrete> To<TConcrete>() where TConcrete : T
    {
        foreach (var contract in _binding.Contracts)
            if (!contract.IsAssignableFrom(typeof(TConcrete)))
                throw new ArgumentException($"{DiContainer.NameOf(typeof(TConcrete))} is not a {DiContainer.NameOf(contract)}.", nameof(TConcrete));
        _binding.ConcreteType = typeof(TConcrete);
        return new BindingBuilder<TConcrete>(_binding);
    }

    /// <summary>A given object, served as it is.</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        if (instance is null) throw new ArgumentNullException(nameof(instance));
        foreach (var contract in _binding.Contracts)
            if (!contract.IsInstanceOfType(instance))
                throw new ArgumentException($"{DiContainer.NameOf(instance.GetType())} is not a {DiContainer.NameOf(contract)}.", nameof(instance));
        _binding.Source = BindingSource.Instance;
        _binding.Instance = instance;
        _binding.ConcreteType = instance.GetType();
        return this;
    }

    /// <summary>A new object built through its constructor (the default source).</summary>
    public BindingBuilder<T> FromNew()
    {
        _binding.Source = BindingSource.New;
        return this;
    }

    /// <summary>Whatever the method returns, asked on each request (or once when single).</summary>
    public BindingBuilder<T> FromMethod(Func<DiContainer, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _binding.Source = BindingSource.Method;
        _binding.Method = c => method(c)!;
        return this;
    }

    /// <summary>The first component of the type in the container's hierarchy, depth first.</summary>
    public BindingBuilder<T> FromComponentInHierarchy(bool includeInactive = true)
    {
        _binding.Source = BindingSource.ComponentInHierarchy;
        _binding.IncludeInactive = includeInactive;
        return this;
    }

    /// <summary>Every component of the type in the container's hierarchy; resolve them with ResolveAll.</summary>
    public BindingBuilder<T> FromComponentsInHierarchy(bool includeInactive = true)
    {
        _binding.Source = BindingSource.ComponentsInHierarchy;
        _binding.IncludeInactive = includeInactive;
        return this;
    }

    /// <summary>The component of the type on a new, injected clone of the template.</summary>
    public BindingBuilder<T> FromComponentInNewPrefab(GameObject template)
    {
        _binding.Source = BindingSource.ComponentInNewPrefab;
        _binding.Template = new ObjectTemplate(template);
        return this;
    }

    /// <summary>The component of the type on a new, injected tree made by the builder.</summary>
    public BindingBuilder<T> FromComponentInNewPrefab(Func<GameObject> build)
    {
        _binding.Source = BindingSource.ComponentInNewPrefab;
        _binding.Template = new ObjectTemplate(build);
        return this;
    }

    /// <summary>Whatever the container resolves for the concrete type (with an identifier when given).</summary>
    public BindingBuilder<T> FromResolve(string? id = null)
    {
        _binding.Source = BindingSource.Resolve;
        _binding.ResolveId = id;
        return this;
    }

    /// <summary>New template objects go under this parent.</summary>
    public BindingBuilder<T> UnderTransform(Transform parent)
    {
        _binding.Parent = parent ?? throw new ArgumentNullException(nameof(parent));
        return this;
    }

    /// <summary>New template objects go under a root object of this name, made when missing.</summary>
    public BindingBuilder<T> UnderTransformGroup(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Group name must not be empty.", nameof(name));
        _binding.ParentGroupName = name;
        return this;
    }

    /// <summary>One instance, made on the first request and shared by every contract of this binding.</summary>
    public BindingBuilder<T> AsSingle()
    {
        _binding.Single = true;
        return this;
    }

    /// <summary>A fresh result on every request.</summary>
    public BindingBuilder<T> AsTransient()
    {
        _binding.Single = false;
        return this;
    }

    /// <summary>Made when the container starts instead of on first request.</summary>
    public BindingBuilder<T> NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }
}
