using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Installers;
using Engine.Rendering;
using Tarvosk.Velmarch.SceneManagement;

namespace Content.Scenes.Colony;

/// <summary>Registers the colony's menu and main scenes; nothing of the checkpoint game leads to them.</summary>
public static class ColonyScenes
{
    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        GameSortingLayers.Apply(RenderSystem.Get(loop).Layers);
        ProjectContext.For(loop).AddInstaller(new ProjectInstaller());
        ProjectContext.For(loop).AddInstaller(new TextsInstaller(loop));
        loop.Scenes.Register(SceneNames.Menu, ColonyMenuSceneBuilder.Build);
        loop.Scenes.Register(SceneNames.Main, ColonyMainSceneBuilder.Build);
        loop.Scenes.Register(StorageSelectionSceneBuilder.SceneName, StorageSelectionSceneBuilder.Build);
    }

    // the texts load on first use, so a scene that shows none never reads them
    private sealed class TextsInstaller(GameLoop loop) : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<Game.Data.Localization.LocalizationSystem>().FromMethod(_ => ColonyTexts.Of(loop).Localization).AsSingle();
    }
}
