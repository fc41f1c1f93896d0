using System.Collections;

namespace Foundation.Tests.Extensions;

/// <summary>A sequence that records whether it was started, how far it was read and when its enumerator was released.</summary>
internal sealed class TrackedSequence<T> : IEnumerable<T>
{
    private readonly T[] _items;

    public TrackedSequence(params T[] items) => _items = items;

    public bool Started { get; private set; }
    public bool Disposed { get; private set; }
    public int Advances { get; private set; }

    /// <summary>Shared log of releases, so a test can check the order two sequences were released in.</summary>
    public List<string>? DisposeLog { get; init; }
    public string Name { get; init; } = "";

    public IEnumerator<T> GetEnumerator()
    {
        Started = true;
        return new Enumerator(this);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Enumerator(TrackedSequence<T> owner) : IEnumerator<T>
    {
        private int _position = -1;

        public T Current => owner._items[_position];
        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            owner.Advances++;
            if (_position < owner._items.Length) _position++;
            return _position < owner._items.Length;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            owner.Disposed = true;
            owner.DisposeLog?.Add(owner.Name);
        }
    }
}
