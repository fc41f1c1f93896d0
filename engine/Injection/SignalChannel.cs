namespace Engine.Injection;

/// <summary>The subscribers of one declared signal type, with a cached snapshot for delivery.</summary>
internal sealed class SignalChannel<TSignal>
{
    private readonly List<Subscriber> _subscribers = new();
    private Subscriber[] _snapshot = Array.Empty<Subscriber>();
    private bool _dirty;

    public int Count => _subscribers.Count;

    public void Add(Action<TSignal>? withValue, Action? plain)
    {
        _subscribers.Add(new Subscriber(withValue, plain));
        _dirty = true;
    }

    /// <summary>Removes the earliest matching subscription; delegates compare by target and method.</summary>
    public bool Remove(Action<TSignal>? withValue, Action? plain)
    {
        for (var i = 0; i < _subscribers.Count; i++)
        {
            var s = _subscribers[i];
            if ((withValue != null && withValue.Equals(s.WithValue)) || (plain != null && plain.Equals(s.Plain)))
            {
                _subscribers.RemoveAt(i);
                _dirty = true;
                return true;
            }
        }
        return false;
    }

    public void Fire(TSignal signal)
    {
        if (_dirty)
        {
            // a new array, never the one a fire further up the stack is walking
            _snapshot = _subscribers.ToArray();
            _dirty = false;
        }
        var snapshot = _snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            var s = snapshot[i];
            if (s.WithValue != null) s.WithValue(signal);
            else s.Plain!();
        }
    }

    private readonly record struct Subscriber(Action<TSignal>? WithValue, Action? Plain);
}
