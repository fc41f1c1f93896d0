using Engine.Injection;
using Game.Frontend.Debug;
using Gameplay.Tasks;

namespace Game.Checkpoint;

/// <summary>
/// The checkpoint flow's bindings of the booth scene that the main installer does not make: the clock,
/// the result panel and its verdict record, and the wallet display, found in the scene. It sits beside
/// the main installer in one container, which already binds the tallies, banner, count and boards.
/// </summary>
public sealed class ProgressionInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.Bind<TimeController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<ResultController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<EndResult>().FromComponentInHierarchy().AsSingle();
        Container.Bind<WalletController>().FromComponentInHierarchy().AsSingle();
    }
}

/// <summary>The lasting task rewards, one for the whole process, also as the testers' page reaches them.</summary>
public sealed class TaskRewardsInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind(typeof(TasksRewardController), typeof(ITaskRewards)).To<TasksRewardController>().FromMethod(_ => new TasksRewardController()).AsSingle();
}
