using Engine.Core;

namespace Gameplay.Tasks;

/// <summary>
/// Runs the done effects of the build tasks already bought, from the stored list: the task board
/// runs only the effects on its own object, and the desk's live here.
/// </summary>
public sealed class StoredTaskEffects : Behaviour
{
    protected override void Start()
    {
        var done = new Game.Data.Persistence.SaveDataController().LoadData(Game.Data.Persistence.PlayerPrefKeys.DoneTasksKey, new List<int>());
        foreach (var effect in GetComponents<Gameplay.Tasks.TaskDoneEffectBase>())
            if (done.Contains(effect.TaskID)) effect.TakeEffect();
    }
}
