using Engine.Injection;
using Game.Frontend.Debug;
using Gameplay.Tasks;
using UI;

namespace Game.Checkpoint;

/// <summary>
/// The checkpoint flow's bindings of the booth scene: the clock, tallies, banner, result, displays,
/// watchers and boards found in the scene, and the count of vehicles still to judge.
/// </summary>
public sealed class ProgressionInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.Bind<VehicleCount>().AsSingle();
        Container.Bind<AchievementController>().FromComponentInHierarchy().AsSingle().NonLazy();
        Container.Bind<TimeController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<TotalProcessTrucksController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<WarningController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<ResultController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<EndResult>().FromComponentInHierarchy().AsSingle();
        Container.Bind<WalletController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<MainWorldUIManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<IntroCorePanel>().FromComponentInHierarchy().AsSingle();
        Container.Bind<DialgoueLevelController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<TasksController>().FromComponentInHierarchy().AsSingle();
    }
}

/// <summary>The lasting task rewards, one for the whole process, also as the testers' page reaches them.</summary>
public sealed class TaskRewardsInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind(typeof(TasksRewardController), typeof(ITaskRewards)).To<TasksRewardController>().FromMethod(_ => new TasksRewardController()).AsSingle();
}
