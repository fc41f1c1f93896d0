using System.Globalization;
using Engine.Storage;

namespace Game.Data.Persistence;

/// <summary>
/// Per-day marker files in the application's data folder, "{play mode}_day{n}.txt" (Casual_day3.txt).
/// File errors reach the caller.
/// </summary>
public sealed class DatabaseSystem
{
    public const string DayFileFormat = "{0}_day{1}.txt";

    public static string GetDayFileName(int dayNumber, PlayMode playMode) =>
        string.Format(CultureInfo.InvariantCulture, DayFileFormat, playMode, dayNumber);

    public string GetDayPath(int dayNumber, PlayMode playMode) => DataFiles.GetPath(GetDayFileName(dayNumber, playMode));

    /// <summary>Replaces the day file's whole text, creating it when missing.</summary>
    public void Write(string value, int dayNumber, PlayMode playMode)
    {
        ArgumentNullException.ThrowIfNull(value);
        DataFiles.WriteText(GetDayFileName(dayNumber, playMode), value);
    }

    /// <summary>As <see cref="Write"/>, but a failure is reported and retried at the next save instead of thrown.</summary>
    public bool TryWrite(string value, int dayNumber, PlayMode playMode)
    {
        ArgumentNullException.ThrowIfNull(value);
        return DataFiles.TryWriteText(GetDayFileName(dayNumber, playMode), value);
    }

    /// <summary>The day file's text; empty when there is no file.</summary>
    public string Read(int dayNumber, PlayMode playMode) => DataFiles.ReadText(GetDayFileName(dayNumber, playMode)) ?? "";

    /// <summary>The last day of the unbroken run of day files from day 1; 0 when day 1 has none.</summary>
    public int FindLastDayPlayed(PlayMode playMode)
    {
        var day = 0;
        while (DataFiles.Exists(GetDayFileName(day + 1, playMode))) day++;
        return day;
    }

    /// <summary>Deletes the files of <paramref name="startDay"/> and the days after it, up to the first day without a file.</summary>
    public void DeleteDaysOnBranchById(PlayMode playMode, int startDay)
    {
        for (var day = startDay; DataFiles.Delete(GetDayFileName(day, playMode)); day++)
        {
        }
    }
}
