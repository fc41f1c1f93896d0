using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>Marks the task board's not-enough-money element.</summary>
public sealed class TaskCostNotEnoughMoney : Behaviour
{
}
