namespace Game.Data.Vehicles;

/// <summary>The passenger seats of a bus: four to a row; a listed seat (x, y) is seat y * Columns + x.</summary>
public static class BusSeatLayout
{
    public const int Columns = 4;
    public const int Rows = 4;

    public static int SeatIndex(int column, int row) => row * Columns + column;
}
