using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Game.Frontend;

namespace Game.Checkpoint;

/// <summary>The menu is a scene of its own: entering this section loads it.</summary>
public sealed class FirstMenuReturn : Behaviour
{
    protected override void OnEnable()
    {
        Setting.IsRestarting = false;
        CheckpointScenes.Load(GameObject, CheckpointScenes.First);
    }
}
