namespace Ostrafen.Common.Octree;

/// <summary>
/// The k nearest candidates seen so far, in a max-heap on distance over rented arrays. It also notes when two
/// candidates tie at the distance of the farthest one kept, since only then could the order of the offers
/// decide which of them stays.
/// </summary>
internal struct NearestCandidates<T>
{
    public readonly float[] Distances;
    public readonly T[] Objects;
    public readonly int Capacity;
    public int Count;

    // the last distance at which a candidate lost to an equal one; ties at a farther distance no longer matter
    private float _lastTie;

    public NearestCandidates(float[] distances, T[] objects, int capacity)
    {
        Distances = distances;
        Objects = objects;
        Capacity = capacity;
        Count = 0;
        _lastTie = float.NaN;
    }

    public readonly bool IsFull => Count >= Capacity;

    /// <summary>The distance of the farthest candidate kept; meaningful once any is kept.</summary>
    public readonly float Farthest => Distances[0];

    /// <summary>True when candidates tie at the farthest kept distance, so which of them is kept depends on visit order.</summary>
    public readonly bool TieDecidesTheSet => Count > 0 && _lastTie == Distances[0];

    /// <summary>Takes a candidate within the limit: while not full always, then only when strictly nearer than the farthest.</summary>
    public void Offer(float distance, T obj)
    {
        if (Count < Capacity)
        {
            Up(Count++, distance, obj);
            return;
        }
        var farthest = Distances[0];
        if (distance < farthest)
        {
            Down(distance, obj);
            if (Distances[0] == farthest) _lastTie = farthest;
        }
        else if (distance == farthest)
        {
            _lastTie = distance;
        }
    }

    private readonly void Up(int index, float distance, T obj)
    {
        while (index > 0)
        {
            var parent = (index - 1) >> 1;
            if (!(Distances[parent] < distance)) break;
            Distances[index] = Distances[parent];
            Objects[index] = Objects[parent];
            index = parent;
        }
        Distances[index] = distance;
        Objects[index] = obj;
    }

    private readonly void Down(float distance, T obj)
    {
        var index = 0;
        var count = Count;
        while (true)
        {
            var child = 2 * index + 1;
            if (child >= count) break;
            if (child + 1 < count && Distances[child + 1] > Distances[child]) child++;
            if (!(Distances[child] > distance)) break;
            Distances[index] = Distances[child];
            Objects[index] = Objects[child];
            index = child;
        }
        Distances[index] = distance;
        Objects[index] = obj;
    }
}
