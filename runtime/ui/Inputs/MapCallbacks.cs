using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>
/// The receivers registered on one action map: each hears its operation for every action in the
/// started, performed and canceled phases, in the map's action order.
/// </summary>
internal sealed class MapCallbacks<TInstance> where TInstance : class
{
    private readonly (InputAction Action, Func<TInstance, Action<InputAction.CallbackContext>> Operation)[] _actions;
    private readonly List<(TInstance Instance, Action<InputAction.CallbackContext>[] Handlers)> _instances = new();

    public MapCallbacks(params (InputAction Action, Func<TInstance, Action<InputAction.CallbackContext>> Operation)[] actions) => _actions = actions;

    public IEnumerable<TInstance> Instances => _instances.Select(i => i.Instance);

    /// <summary>Null and an instance already registered are ignored.</summary>
    public void Add(TInstance? instance)
    {
        if (instance == null || _instances.Exists(i => ReferenceEquals(i.Instance, instance))) return;
        var handlers = new Action<InputAction.CallbackContext>[_actions.Length];
        for (var i = 0; i < _actions.Length; i++)
        {
            var handler = handlers[i] = _actions[i].Operation(instance);
            var action = _actions[i].Action;
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
        _instances.Add((instance, handlers));
    }

    public void Remove(TInstance instance)
    {
        var index = _instances.FindIndex(i => ReferenceEquals(i.Instance, instance));
        if (index < 0) return;
        Unsubscribe(_instances[index].Handlers);
        _instances.RemoveAt(index);
    }

    /// <summary>Drops every registered receiver, then registers <paramref name="instance"/>; null only clears.</summary>
    public void Set(TInstance? instance)
    {
        foreach (var (_, handlers) in _instances) Unsubscribe(handlers);
        _instances.Clear();
        Add(instance);
    }

    private void Unsubscribe(Action<InputAction.CallbackContext>[] handlers)
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            _actions[i].Action.Started -= handlers[i];
            _actions[i].Action.Performed -= handlers[i];
            _actions[i].Action.Canceled -= handlers[i];
        }
    }
}
