/*
 * Binds the achievement card factory to a memory pool by way of CardPools, using the prefab set on
 * the component as template.
 */
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;

namespace DesignPatterns.Installers;

/// <summary>The main scene's achievement cards: one pooled card per achievement, made up front.</summary>
public sealed class AchievementInstaller : InstallerComponent
{
    public const int AchievementCardPoolSize = 21;

    public GameObject? AchievementCardPrefab { get; set; }

    /// <summary>
    /// An unset prefab throws before anything is bound. Passing false makes the pool instantiate
    /// the prefab directly, without a sub-container.
    /// </summary>
    public override void InstallBindings() =>
        CardPools.SetupMemoryPool<AchievementCardModel, AchievementCard, AchievementCard.Factory>(Container,
            AchievementCardPrefab ?? throw new InvalidOperationException($"{nameof(AchievementInstaller)}: {nameof(AchievementCardPrefab)} is not set."),
            null, AchievementCardPoolSize, useSubContainer: false);
}
