using System.Collections;

namespace Ostrafen.Common.UI.Collections;

/// <summary>A list that tells subscribers about every item added, removed or replaced and every clear.</summary>
public class ObservableList<T> : IList<T>
{
    private readonly List<T> _list;

    public ObservableList(int capacity)
    {
        _list = new List<T>(capacity);
    }

    public ObservableList(IEnumerable<T> collection)
    {
        _list = new List<T>(collection);
    }

    public event EventHandler<T>? ItemAdded;
    public event EventHandler<T>? ItemRemoved;
    public event EventHandler<T>? ItemChanged;
    public event EventHandler? Cleared;

    public bool IsReadOnly { get; }

    public int Count => _list.Count;

    /// <summary>Setting a value equal to the current one stores nothing and raises nothing.</summary>
    public T this[int index]
    {
        get => _list[index];
        set
        {
            var current = _list[index];
            // the comparer, not current.Equals: a position may hold null
            if (EqualityComparer<T>.Default.Equals(current, value))
                return;
            _list[index] = value;
            RaiseItemChangedEvent(_list[index]);
        }
    }

    public int IndexOf(T item) => _list.IndexOf(item);

    public void Insert(int index, T item)
    {
        _list.Insert(index, item);
        RaiseItemAddedEvent(item);
    }

    public void RemoveAt(int index)
    {
        var item = _list[index];
        _list.RemoveAt(index);
        RaiseItemRemovedEvent(item);
    }

    public void Add(T item)
    {
        _list.Add(item);
        RaiseItemAddedEvent(item);
    }

    /// <summary>Empties the list and raises <see cref="Cleared"/>, also when it was already empty.</summary>
    public void Clear()
    {
        _list.Clear();
        RaiseClearedEvent();
    }

    public bool Contains(T item) => _list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public bool Remove(T item)
    {
        if (!_list.Remove(item))
            return false;
        RaiseItemRemovedEvent(item);
        return true;
    }

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    protected virtual void RaiseItemAddedEvent(T item) => ItemAdded?.Invoke(this, item);
    protected virtual void RaiseItemRemovedEvent(T item) => ItemRemoved?.Invoke(this, item);
    protected virtual void RaiseItemChangedEvent(T item) => ItemChanged?.Invoke(this, item);
    protected virtual void RaiseClearedEvent() => Cleared?.Invoke(this, EventArgs.Empty);
}
