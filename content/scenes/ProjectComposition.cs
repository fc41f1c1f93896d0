using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Utilities.Scene.SceneData;

namespace Content.Scenes;

/// <summary>
/// The checkpoint game's process-wide composition: the designer data and the project-wide services,
/// installed into the loop's project context, whose container every scene container has as parent.
/// </summary>
public static class ProjectComposition
{
    public const string MainSceneName = "Scenes/Main";
    public const string EmptySceneName = "Scenes/Empty";

    /// <summary>
    /// Adds the data and constants installers to the project context of <paramref name="loop"/>. The data of
    /// the documents, the characters and the booth's faces and emotes is read by the scenes that draw them,
    /// so those references stay unset here and name themselves if the project container is asked for them.
    /// </summary>
    public static void Install(GameLoop loop, GameContent game, string firstSceneName)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(game);
        var project = ProjectContext.For(loop);
        project.AddInstaller(DataFrom(game, firstSceneName));
        project.AddInstaller(new ConstantsInstaller());
    }

    public static DataInstaller DataFrom(GameContent game, string firstSceneName)
    {
        ArgumentNullException.ThrowIfNull(game);
        var design = game.Design;
        var cargo = design.Cargo;
        var config = new GameConfig();
        config.OnEnable();
        return new DataInstaller
        {
            FirstScene = new SceneData(firstSceneName),
            MainScene = new SceneData(MainSceneName),
            EmptyScene = new SceneData(EmptySceneName),
            GameConfig = config,
            LocalizationSystem = game.Localization,
            TasksHolder = design.Tasks,
            ItemsLoadPack = cargo.ItemsLoadPack,
            ItemsTanker = cargo.ItemsTanker,
            ItemsLoadPackWeight = cargo.ItemsLoadPackWeight,
            ItemsIcon = cargo.ItemsIcon,
            PacksSpace = cargo.PacksSpace,
            VehiclesSize = cargo.VehiclesSize,
            LoadPacksSprite = design.Sprites.LoadPacks,
            LoadsIcon = design.Sprites.LoadIcons,
            TankersSprite = design.Sprites.Tankers,
            TruckBodies = design.Sprites.Trucks,
            BusBodies = design.Sprites.Buses,
            LevelsHolder = design.Levels,
            EndlessLevel = design.Endless,
        };
    }
}
