using Engine.Core;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>Answers what other screens ask of stored progress: the medal total and the best endless points.</summary>
public sealed class GetInformation : Behaviour
{
    private readonly SaveDataController _saveDataController = new();

    public int GetMedals() => Game.Frontend.ProgressReading.MedalTotal();

    /// <summary>The stored best of the running endless mode; the timed mode keeps no points.</summary>
    public int GetPoint(EndlessModeWrapper endlessMode) =>
        EndlessModes.Of(endlessMode.EndlessMode).BestScoreKey is { } key ? Best(key) : 0;

    /// <summary>Zero tolerance, time attack, score marathon, in that order.</summary>
    public List<int> GetPoints() => Game.Frontend.ProgressReading.BestPoints().ToList();

    private int Best(string key) => _saveDataController.LoadData(key, 0);
}
