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

/// <summary>Marks the papers' tap area for the scene.</summary>
public sealed class DocsCollider : Behaviour
{
}
