/*
 * Holds one numbered day plan as an array of hour blocks, kept by reference. CreateDefault builds
 * a full day by filling the work, eat and bed runs in that order, and SetBlock replaces single
 * hours afterwards.
 */
namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>A day of 24 one-hour blocks; index 0 is the first hour.</summary>
public class ScheduleLine
{
    public const int HoursPerDay = 24;
    public const int WorkBlockCount = 24;
    public const int EatBlockCount = 0;
    public const int BedBlockCount = 0;

    public ScheduleLine(int id, ScheduleBlock[] blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        Id = id;
        Blocks = blocks;
    }

    public int Id { get; }

    public ScheduleBlock[] Blocks { get; }

    public static ScheduleLine CreateDefault(int id)
    {
        // The three counts add up to 24 + 0 + 0 = 24, which must stay equal to HoursPerDay when
        // one changes.
        var blocks = new ScheduleBlock[WorkBlockCount + EatBlockCount + BedBlockCount];
        var index = 0;
        Fill(blocks, ref index, WorkBlockCount, ScheduleBlockType.WorkTime);
        Fill(blocks, ref index, EatBlockCount, ScheduleBlockType.EatTime);
        Fill(blocks, ref index, BedBlockCount, ScheduleBlockType.BedTime);
        return new ScheduleLine(id, blocks);
    }

    /// <summary>Sets hour <paramref name="index"/> (0 to 23); another index fails with the array's range error.</summary>
    public void SetBlock(ScheduleBlockType type, int index) => Blocks[index] = new ScheduleBlock(type);

    /// <summary>
    /// The caller's index advances through ref, so each run starts where the last ended; a count of
    /// 0 writes nothing.
    /// </summary>
    private static void Fill(ScheduleBlock[] blocks, ref int index, int count, ScheduleBlockType type)
    {
        for (var i = 0; i < count; i++)
            blocks[index++] = new ScheduleBlock(type);
    }
}
