using Game.Data;
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Data.Events;
using Game.Frontend;
using Utilities.Scene;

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
