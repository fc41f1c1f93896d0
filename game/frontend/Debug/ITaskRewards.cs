namespace Game.Frontend.Debug;

/// <summary>The lasting rewards of build tasks, as the testers' page grants them.</summary>
public interface ITaskRewards
{
    void AddLockedLevel(int day);
    void AddTrucksCapToLevel(int trucks);
    void AddTimeToLevel(float seconds);
    void SetEndlessModeLockState(bool unlocked);
}
