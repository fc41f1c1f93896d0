using Content.Documents;
using DesignPatterns.Installers;
using Data;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Text;
using Game.Data;
using Tarvosk.Velmarch.Characters.Loading;
using UI;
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
    /// Adds the data and constants installers to the project context of <paramref name="loop"/>, and the loaded
    /// game data itself, which every booth opened in this process shares. The booth's own files (dialogues,
    /// documents, characters, bribe packs) are read when the first booth asks for them, unless <paramref name="booth"/> gives them;
    /// the data installer's references to them (names, bribe packs, poster faces, emotes) are set then.
    /// </summary>
    public static void Install(GameLoop loop, GameContent game, string firstSceneName, BoothContent? booth = null) =>
        Install(loop, game, firstSceneName, booth == null ? null : () => Task.FromResult(booth));

    /// <summary>
    /// As above, with the booth's files read in the background (<paramref name="boothLoading"/>, asked for when the
    /// first booth opens): that booth waits only for what is not read yet, and a broken file fails it as a read at
    /// that moment would.
    /// </summary>
    public static void Install(GameLoop loop, GameContent game, string firstSceneName, Func<Task<BoothContent>>? boothLoading)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(game);
        var project = ProjectContext.For(loop);
        // a title-to-menu start never reads them; the first booth does, once
        var booth = new Lazy<BoothContent>(() => boothLoading?.Invoke().GetAwaiter().GetResult() ?? BoothContent.Load());
        project.AddInstaller(DataFrom(game, firstSceneName, () => booth.Value));
        project.AddInstaller(new ConstantsInstaller());
        project.AddInstaller(new LoadedContentInstaller(game, booth));
    }

    private sealed class LoadedContentInstaller(GameContent game, Lazy<BoothContent> booth) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<GameContent>().FromInstance(game).AsSingle();
            Container.Bind<BoothContent>().FromMethod(_ => booth.Value).AsSingle();
        }
    }

    /// <summary>
    /// The data installer over <paramref name="game"/>; with <paramref name="booth"/>, the references read with the
    /// booth's files are set from it when first asked for: its name pool and bribe packs, and the wanted posters'
    /// faces and the speech bubbles' emotes, drawn once for the process.
    /// </summary>
    public static DataInstaller DataFrom(GameContent game, string firstSceneName, Func<BoothContent>? booth = null)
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
            // the colony loads its definitions through it; the booth's characters come with their own files
            CharacterDefinitionCollection = new Tarvosk.Velmarch.Characters.Data.CharacterDefinitionCollection(CharacterContent.Folder),
            FillLate = booth == null ? null : data => FillFromBooth(data, game, booth()),
        };
    }

    private static void FillFromBooth(DataInstaller data, GameContent game, BoothContent booth)
    {
        data.RandomNamesContainer = booth.Documents.Names;
        data.BriberyItemsHolder = booth.Bribes;
        // a library of the process's own: every booth's papers and bubbles share these very sprites
        var sprites = new SpriteLibrary(TextEngine.Of(GameLoop.RequireCurrent()), Content.Art.SharedArt.For(game));
        data.UnNormalFaces = new Content.Documents.DocumentPapers(booth.Documents, sprites, key => game.Localization.GetTextByKey(key)).Faces();
        Content.Art.EmoteArt.Register(sprites);
        data.EmoteHolder = new EmoteHolder(Enum.GetValues<EmoteType>().Select(t => new EmoteSlot { EmoteType = t, Emote = sprites.Get(Content.Art.EmoteArt.Key(t)) }));
    }
}

/// <summary>What the booth reads beside the game data: the day dialogues, the documents' data, the characters and the bribe packs.</summary>
public sealed record BoothContent(DialogueSetCollection Dialogues, DocumentContent Documents, CharacterContent Characters, Game.Checkpoint.BriberyItemsHolder Bribes)
{
    /// <summary>Reads them all from <paramref name="contentRoot"/> (null: the shipped content folder).</summary>
    public static BoothContent Load(string? contentRoot = null) => new(
        DialogueSetCollection.LoadAsync(GameContent.CreateStore(contentRoot)).GetAwaiter().GetResult(),
        DocumentContent.Load(contentRoot),
        CharacterContent.Load(contentRoot),
        BribePacks.Load(contentRoot));
}
