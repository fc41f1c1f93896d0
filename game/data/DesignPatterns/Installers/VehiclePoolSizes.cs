using Engine.Core;

namespace DesignPatterns.Installers;

/// <summary>
/// How many trucks, buses and passing cars the main scene's pools make up front (each grows when it runs
/// out). A loop may hold smaller ones (scene tests build many booths); otherwise the game's own.
/// </summary>
public sealed record VehiclePoolSizes
{
    /// <summary>The game's pools: 50 trucks, 5 buses, 6 passing cars.</summary>
    public static readonly VehiclePoolSizes Default = new(50, 5, 6);

    public VehiclePoolSizes(int trucks, int buses, int cars)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trucks);
        ArgumentOutOfRangeException.ThrowIfNegative(buses);
        ArgumentOutOfRangeException.ThrowIfNegative(cars);
        (Trucks, Buses, Cars) = (trucks, buses, cars);
    }

    public int Trucks { get; }
    public int Buses { get; }
    public int Cars { get; }

    /// <summary>The sizes <paramref name="loop"/> holds, or <see cref="Default"/>.</summary>
    public static VehiclePoolSizes Of(GameLoop loop) => loop.FindService<VehiclePoolSizes>() ?? Default;
}
