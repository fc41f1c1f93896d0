using Engine.Core;
using Engine.Injection;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Views;

/// <summary>The view component every paper carries: fills the paper from its record.</summary>
public interface IDocumentView
{
    void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus);

    /// <summary>World bounds of the paper's background.</summary>
    Bounds GetBgSpriteBounds();
}
