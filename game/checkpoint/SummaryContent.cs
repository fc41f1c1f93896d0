using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>What the replay popup says about a day: nothing yet.</summary>
public sealed class SummaryContent : Behaviour
{
    public string GetContentForReplayPopup(int value) => "";
}
