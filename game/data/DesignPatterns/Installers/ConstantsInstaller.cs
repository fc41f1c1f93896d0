using Engine.Core;
using Engine.Injection;
using Game.Frontend;
using Gameplay.Tasks;
using Utilities.Vibration;
#if DEBUG
using Game.Data;
using Game.Data.Tasks;
using Game.Frontend.Debug;
#endif

namespace DesignPatterns.Installers;

/// <summary>
/// Project-wide services: one of each for the whole process, so the endless-menu flag and the build
/// tasks' rewards survive the way back from the main scene to the title. Debug builds also start the
/// testers' console page.
/// </summary>
public sealed class ConstantsInstaller : Installer
{
    /// <summary>The debug console's starter; a bare one is made when none is given.</summary>
    public GameObject? DebugConsoleTemplate { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<EndlessMenuSetting>().AsSingle();
        Container.Bind<VibrationController>().FromMethod(_ => new VibrationController()).AsSingle();
        // the rewards' one binding, under both of their contracts
        new Game.Checkpoint.TaskRewardsInstaller().Install(Container);
#if DEBUG
        Container.Bind<MyOptions>().FromMethod(c => new MyOptions
        {
            WalletsHolder = c.TryResolve<WalletsHolder>(),
            TasksHolder = c.TryResolve<TasksHolder>(),
            TasksRewardController = c.Resolve<TasksRewardController>(),
        }).AsSingle();
        Container.Bind<DebugConsoleInitializer>().FromMethod(StartConsole).AsSingle().NonLazy();
#endif
    }

#if DEBUG
    private DebugConsoleInitializer StartConsole(DiContainer container)
    {
        var starter = DebugConsoleTemplate != null ? GameObject.Instantiate(DebugConsoleTemplate) : new GameObject("Debug Console");
        var initializer = starter.GetComponent<DebugConsoleInitializer>() ?? starter.AddComponent<DebugConsoleInitializer>();
        initializer.Options = container.Resolve<MyOptions>();
        return initializer;
    }
#endif
}
