using Engine.Core;
using Engine.Injection;

namespace Ostrafen.Common.Injection.Factories;

/// <summary>
/// Creates an object from a template that has its own object context, with a creation record bound
/// for that context's installers and components, and returns the object's injected
/// <typeparamref name="TValue"/>. The record stays bound in <see cref="Container"/> until the next creation.
/// </summary>
public class CustomPlaceholderFactory<TParam1, TValue> : PlaceholderFactory<GameObject, TParam1, TValue>
{
    /// <summary>The container this factory was bound in; every binding is made there.</summary>
    [Inject] protected DiContainer Container = null!;

    public override TValue Create(GameObject template, TParam1 data)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(data);
        var concrete = data.GetType();

        // the previous creation's record must no longer be offered
        foreach (var contract in concrete.GetInterfaces()) Container.Unbind(contract);
        Container.Unbind(concrete);
        Container.Unbind(typeof(TParam1));

        // built inside the container's template creation, so nothing on the new object wakes
        // before its context is installed and its components are injected
        var made = Container.InstantiatePrefab(() =>
        {
            var clone = GameObject.Instantiate(template);
            var context = clone.GetComponent<GameObjectContext>();
            Container.BindInterfacesAndSelfTo(concrete).FromInstance(data);
            if (typeof(TParam1) != concrete) Container.Bind(typeof(TParam1)).FromInstance(data);
            if (context == null) throw new NullReferenceException($"The template '{template.Name}' has no GameObjectContext.");
            return clone;
        });

        var component = FindComponent(made);
        if (component is TValue value) return value;
        throw new InvalidCastException();
    }

    private static Component? FindComponent(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is TValue) return c;
        return null;
    }
}
