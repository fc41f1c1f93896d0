using Engine.Core;

namespace Ostrafen.Common.Observers;

/// <summary>An observer on a scene object, with that object as the owner every listener receives.</summary>
public class ObserverComponent : Component, IObserver<GameObject>
{
    private Observer<GameObject>? _observer;

    // made on first use: a component is attached to its object only after construction
    private Observer<GameObject> Inner => _observer ??= new Observer<GameObject>(GameObject);

    public void Publish<T>(T data) => Inner.Publish(data);

    public void AddListener<T>(Action<GameObject, object?> listener) => Inner.AddListener<T>(listener);

    public void RemoveListener<T>(Action<GameObject, object?> listener) => Inner.RemoveListener<T>(listener);

    // a template copy starts with its own observer, owned by its own object
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _observer = null;
}
