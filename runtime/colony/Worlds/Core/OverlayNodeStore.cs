namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// The layers and connection shapes of every node of one overlay, in flat arrays at x * ySize + y,
/// so a flood reads neighbours from contiguous memory instead of chasing node objects.
/// </summary>
internal sealed class OverlayNodeStore
{
    // a shape is 4 bits; one slot per layer value below 16, so every declared layer and mix has one
    internal const int KeyCount = 16;

    public OverlayNodeStore(int xSize, int ySize)
    {
        XSize = xSize;
        YSize = ySize;
        Types = new GridTileType[xSize * ySize];
        Shapes = new ulong[xSize * ySize];
        Keys = new ushort[xSize * ySize];
    }

    public int XSize { get; }

    public int YSize { get; }

    public GridTileType[] Types { get; }

    /// <summary>Per node, 4 bits of <see cref="NodeEdgeDirections"/> per layer value.</summary>
    public ulong[] Shapes { get; }

    /// <summary>Per node, one bit per layer value that has a shape entry.</summary>
    public ushort[] Keys { get; }

    // per-flood scratch, reused so a flood allocates nothing of the overlay's size
    internal int[] Marks = [];
    internal int[] Queue = [];
    internal int Generation;

    internal static int Slot(GridTileType layer)
    {
        var slot = (int)layer;
        if ((uint)slot >= KeyCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A connection shape is kept per layer value from 0 to 15.");
        return slot;
    }

    public void AddJoins(int index, GridTileType layer, NodeEdgeDirections joins)
    {
        var slot = Slot(layer);
        Keys[index] |= (ushort)(1 << slot);
        Shapes[index] |= (ulong)((uint)joins & 0xF) << (slot * 4);
    }

    public bool TryGetShape(int index, GridTileType layer, out NodeEdgeDirections shape)
    {
        var slot = (int)layer;
        if ((uint)slot >= KeyCount || (Keys[index] & (1 << slot)) == 0)
        {
            shape = NodeEdgeDirections.None;
            return false;
        }
        shape = (NodeEdgeDirections)((Shapes[index] >> (slot * 4)) & 0xF);
        return true;
    }

    public bool RemoveShape(int index, GridTileType layer)
    {
        var slot = (int)layer;
        if ((uint)slot >= KeyCount || (Keys[index] & (1 << slot)) == 0) return false;
        Keys[index] &= (ushort)~(1 << slot);
        Shapes[index] &= ~(0xFUL << (slot * 4));
        return true;
    }

    public void ClearShapes(int index)
    {
        Keys[index] = 0;
        Shapes[index] = 0;
    }

    /// <summary>Starts a flood: the scratch at the overlay's size and a fresh mark generation, returned.</summary>
    internal int BeginFlood()
    {
        var cells = Types.Length;
        if (Marks.Length != cells)
        {
            Marks = new int[cells];
            Queue = new int[cells];
            Generation = 0;
        }
        if (++Generation == int.MaxValue)
        {
            Array.Clear(Marks);
            Generation = 1;
        }
        return Generation;
    }
}
