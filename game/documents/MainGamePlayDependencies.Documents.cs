/*
 * Adds the documents' share of the booth hub, where the X-ray button and the decision check find
 * the objects they work on. The nullable references stay null until something assigns them, so
 * readers must allow for that, while the data containers start as new objects.
 */
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Regulations;
using GameplayEssentials;

namespace GameplayEssentials;

/// <summary>The documents' references on the booth hub.</summary>
public sealed partial class MainGamePlayDependencies
{
    /// <summary>
    /// The X-ray controller removes its paper through this; when it is null, that removal is
    /// skipped.
    /// </summary>
    public FolderManager? FolderManager { get; set; }

    public DiscrepancyViewController? DiscrepancyViewController { get; set; }

    public RegulationRestrainedChecker? RegulationRestrainedChecker { get; set; }

    public RegulationController? RegulationController { get; set; }

    /// <summary>The stamp decision for the current traveller.</summary>
    public PassportVerificationData PassportVerificationData { get; set; } = new();

    public DocumentPrefabsContainer DocumentPrefabs { get; set; } = new();

    public DocumentsDayActivation DocumentsDayActivation_Casual { get; set; } = new();

    public DocumentsDayActivation DocumentsDayActivation_Endless { get; set; } = new();

    public ArrestableDiscrepancyDefinitionCollection ArrestableDiscrepancyCollection { get; set; } = new();
}
