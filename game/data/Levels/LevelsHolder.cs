using System.Globalization;
using System.Text;
using Engine.Core;

namespace Game.Data.Levels;

/// <summary>All story days in day-card order, looked up by day.</summary>
public sealed class LevelsHolder
{
    public const string ResourceKey = "Levels";
    public const string ReportFileName = "Log.txt";

    public List<Level> Levels { get; init; } = [];

    /// <summary>The first level played on the day, or null.</summary>
    public Level? GetCurrentLevel(Days day)
    {
        foreach (var level in Levels)
        {
            if (level.ActivationDay == day)
                return level;
        }
        return null;
    }

    /// <summary>Appends each level's pass threshold and duration to "Log.txt" in <paramref name="folder"/> (the data folder by default).</summary>
    public void ExportData(string? folder = null)
    {
        folder ??= Application.PersistentDataPath;
        Log.Info(folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ReportFileName);
        if (!File.Exists(path))
            File.WriteAllText(path, "Levels Stat \n\n");
        var text = new StringBuilder();
        for (var i = 0; i < Levels.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"Level {i + 1}, Min correct processed trucks count to complete a level: {Levels[i].MinCorrectProcessedTrucks}:Time :{Levels[i].LevelDuration} Seconds\n");
        }
        File.AppendAllText(path, text.ToString());
    }
}
