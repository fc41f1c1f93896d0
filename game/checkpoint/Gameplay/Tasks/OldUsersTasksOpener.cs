using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Tasks;

namespace Gameplay.Tasks;

/// <summary>
/// Grants once the rewards of the tasks done in a saved game that has no reward records yet; a new
/// player gets the record at the first start and never receives a reward twice.
/// </summary>
public sealed class OldUsersTasksOpener : Behaviour
{
    private readonly SaveDataController _saveDataController = new();
    private TasksHolder? _tasksHolder;
    private TasksRewardController? _tasksRewardController;
    private WalletsHolder? _walletsHolder;

    [Inject]
    public void Init(TasksHolder tasksHolder, TasksRewardController tasksRewardController, WalletsHolder walletsHolder)
    {
        _tasksHolder = tasksHolder;
        _tasksRewardController = tasksRewardController;
        _walletsHolder = walletsHolder;
        // as the scene is composed: the day picker and the queue count the rewards of an old save from their start
        Open();
    }

    /// <summary>Raised when an old save's rewards were granted (days unlocked, money, trucks).</summary>
    public event Action? Granted;

    public void Open()
    {
        if (_tasksHolder == null || _tasksRewardController == null || _walletsHolder == null) return;
        if (_saveDataController.IsDataExist(PlayerPrefKeys.OldPlayersTasksRewardsKey)
            || !_saveDataController.IsDataExist(PlayerPrefKeys.DoneTasksKey)
            || _saveDataController.IsDataExist(PlayerPrefKeys.UnLevelsKey))
        {
            _saveDataController.SaveData(PlayerPrefKeys.OldPlayersTasksRewardsKey, true);
            return;
        }
        foreach (var id in _saveDataController.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey) ?? new List<int>())
            _tasksRewardController.ApplyBoth(_tasksHolder.GetTask(id), _walletsHolder);
        _saveDataController.SaveData(PlayerPrefKeys.OldPlayersTasksRewardsKey, true);
        Granted?.Invoke();
    }
}
