using System.Text;
using Engine.Core;
using Game.Data.Loads;
using Game.Documents;

namespace Game.Data.Vehicles;

/// <summary>
/// Checks that a truck's cargo packs fit its cargo space: each pack starts at the first free cell (layer by layer,
/// row by row, column by column) and takes the box of cells of its size, all inside the space and free.
/// </summary>
public static class VehicleLoadValidater
{
    public const string DrugMessage =
        "you chose DiscrepancyType.BillOfLading_Drug but there aren't any intersect possible drug items and current holding items";

    /// <param name="totalSize">Columns, rows and layers of the cargo space.</param>
    /// <param name="drugItems">The items that may hide drugs; the drug check runs only when given.</param>
    /// <param name="reportFit">Logs the filled grid on success and the pack that failed; the bulk check at start-up leaves both
    /// out, its refusal names the pack in the one line the start prints.</param>
    public static void Validate(IReadOnlyList<ItemInsideLoadPackType> items, Vector3Int totalSize, DiscrepancyType discrepancy,
        PacksSpace packsSpace, ILegalItems? drugItems = null, bool reportFit = true)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(packsSpace);
        if (discrepancy == DiscrepancyType.BillOfLading_Drug && drugItems is not null && !items.Any(drugItems.ContainItem))
            throw new ArgumentException(DrugMessage);
        if (totalSize.X <= 0 || totalSize.Y <= 0 || totalSize.Z <= 0)
            throw new ArgumentException($"The cargo space {totalSize} must be at least one cell on every axis.");

        var taken = new bool[totalSize.Z, totalSize.Y, totalSize.X];
        for (var i = 0; i < items.Count; i++)
        {
            var (layer, row, column) = (-1, -1, -1);
            try
            {
                var size = packsSpace.GetSize(items[i]);
                (layer, row, column) = FirstFree(taken) ?? throw new ArgumentException("there is no free cell left");
                if (size.Z > totalSize.Z || size.Y > totalSize.Y || size.X > totalSize.X)
                    throw new ArgumentException($"the pack size {size} is larger than the cargo space {totalSize}");
                // The whole box of the pack, not just one neighbour per axis: a 2x2 pack also covers the cell diagonal to its start.
                for (var dz = 0; dz < size.Z; dz++)
                {
                    for (var dy = 0; dy < size.Y; dy++)
                    {
                        for (var dx = 0; dx < size.X; dx++)
                            Take(taken, layer + dz, row + dy, column + dx);
                    }
                }
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                if (reportFit)
                {
                    Log.Error($"Can't fit packs: Current problematic pack {items[i]}: item list Index {i + 1}: space Index {row}:{column}:{layer}");
                    Log.Error(e.Message);
                }
                throw new ArgumentException($"Pack {i + 1} ({items[i]}) does not fit: {e.Message}", e);
            }
        }
        if (reportFit)
            Log.Info($"space packs: {Describe(taken)}");
    }

    private static (int Layer, int Row, int Column)? FirstFree(bool[,,] taken)
    {
        for (var layer = 0; layer < taken.GetLength(0); layer++)
        {
            for (var row = 0; row < taken.GetLength(1); row++)
            {
                for (var column = 0; column < taken.GetLength(2); column++)
                {
                    if (!taken[layer, row, column])
                        return (layer, row, column);
                }
            }
        }
        return null;
    }

    private static void Take(bool[,,] taken, int layer, int row, int column)
    {
        if (layer >= taken.GetLength(0) || row >= taken.GetLength(1) || column >= taken.GetLength(2))
            throw new ArgumentException($"the cell {row}:{column}:{layer} lies outside the cargo space");
        if (taken[layer, row, column])
            throw new ArgumentException($"the cell {row}:{column}:{layer} is already taken");
        taken[layer, row, column] = true;
    }

    private static string Describe(bool[,,] taken)
    {
        var text = new StringBuilder();
        for (var layer = 0; layer < taken.GetLength(0); layer++)
        {
            text.Append(layer == 0 ? "[" : " [");
            for (var row = 0; row < taken.GetLength(1); row++)
            {
                for (var column = 0; column < taken.GetLength(2); column++)
                    text.Append(taken[layer, row, column] ? 'x' : '.');
                if (row + 1 < taken.GetLength(1))
                    text.Append('/');
            }
            text.Append(']');
        }
        return text.ToString();
    }
}
