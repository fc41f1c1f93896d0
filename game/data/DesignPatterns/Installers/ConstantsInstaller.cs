using Engine.Injection;
using Game.Frontend;
using Utilities.Vibration;

namespace DesignPatterns.Installers;

/// <summary>
/// Project-wide services: one of each for the whole process, so the endless-menu flag survives the
/// way back from the main scene to the title. The task rewards and the debug options are bound by
/// their subsystems' project installers.
/// </summary>
public sealed class ConstantsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<EndlessMenuSetting>().AsSingle();
        Container.Bind<VibrationController>().FromMethod(_ => new VibrationController()).AsSingle();
    }
}
