using Engine.Core;

namespace Game.Data.Persistence;

/// <summary>
/// The medals per story day under "MedalsKey" (index = day - 1, best result kept). The list is sized
/// from the number of days the levels define, not a fixed 50, so the last days have a place too; a
/// shorter stored list is padded with zeros and never cut.
/// </summary>
public static class MedalsRecord
{
    /// <summary>A day awards at most this many medals; a stored count outside 0 to this is clamped.</summary>
    public const int MaxPerDay = 3;

    /// <summary>The stored medals, at least <paramref name="dayCount"/> entries long.</summary>
    public static List<int> Load(SaveDataController store, int dayCount)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegative(dayCount);
        var medals = store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey) ?? new List<int>();
        for (var i = 0; i < medals.Count; i++)
        {
            var kept = Math.Clamp(medals[i], 0, MaxPerDay);
            if (kept == medals[i]) continue;
            Log.Warning($"The stored value '{PlayerPrefKeys.MedalsKey}' holds {medals[i]} medals for day {i + 1}; {kept} is used.");
            medals[i] = kept;
        }
        while (medals.Count < dayCount) medals.Add(0);
        return medals;
    }

    /// <summary>Raises the entry of <paramref name="day"/> to <paramref name="medals"/> when that is more, and stores the list.</summary>
    public static List<int> Keep(SaveDataController store, int day, int medals, int dayCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(day, 1);
        var list = Load(store, Math.Max(dayCount, day));
        list[day - 1] = Math.Max(list[day - 1], medals);
        store.SaveData(PlayerPrefKeys.MedalsKey, list);
        return list;
    }

    /// <summary>The sum of every stored entry; 0 when nothing is stored.</summary>
    public static int Total(SaveDataController store) => Load(store, 0).Sum();
}
