using Data;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Tasks;
using Game.Data.VehicleSprites;
using Game.Documents;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Utilities.Scene.SceneData;

namespace DesignPatterns.Installers;

/// <summary>
/// The project-wide designer data and process-wide holders: reachable from the first scene and the
/// main scene alike. A reference left unset is reported, naming it, when its type is first asked for;
/// <see cref="FillLate"/> may set the ones read after the project was composed, at that moment.
/// </summary>
public sealed class DataInstaller : Installer
{
    public const string FirstSceneId = "firstScene";
    public const string MainSceneId = "mainScene";
    public const string EmptySceneId = "emptyScene";

    public SceneData? FirstScene { get; set; }
    public SceneData? MainScene { get; set; }
    public SceneData? EmptyScene { get; set; }
    public GameConfig? GameConfig { get; set; }
    public RandomNamesContainer? RandomNamesContainer { get; set; }
    public LocalizationSystem? LocalizationSystem { get; set; }
    public TasksHolder? TasksHolder { get; set; }
    public ItemsLoadPack? ItemsLoadPack { get; set; }
    public ItemsTanker? ItemsTanker { get; set; }
    public LoadPacksSprite? LoadPacksSprite { get; set; }
    public LoadsIcon? LoadsIcon { get; set; }
    public TankersSprite? TankersSprite { get; set; }
    public TruckBodies? TruckBodies { get; set; }
    public BusBodies? BusBodies { get; set; }
    public PacksSpace? PacksSpace { get; set; }
    public CharacterDefinitionCollection? CharacterDefinitionCollection { get; set; }
    public BriberyItemsHolder? BriberyItemsHolder { get; set; }
    public ItemsLoadPackWeight? ItemsLoadPackWeight { get; set; }
    public LevelsHolder? LevelsHolder { get; set; }
    public ItemsIcon? ItemsIcon { get; set; }
    public EndlessLevel? EndlessLevel { get; set; }
    public VehiclesSize? VehiclesSize { get; set; }
    public UnNormalFaces? UnNormalFaces { get; set; }
    public EmoteHolder? EmoteHolder { get; set; }

    /// <summary>
    /// Sets references whose files are read in the background (the booth's: names, bribe packs, faces,
    /// emotes), run once, when the first reference still unset is asked for.
    /// </summary>
    public Action<DataInstaller>? FillLate { get; set; }

    private bool _filled;

    public override void InstallBindings()
    {
        BindSet(() => EmoteHolder, nameof(EmoteHolder));
        BindSet(() => UnNormalFaces, nameof(UnNormalFaces));
        BindSet(() => ItemsIcon, nameof(ItemsIcon));
        BindSet(() => GameConfig, nameof(GameConfig));
        BindSet(() => RandomNamesContainer, nameof(RandomNamesContainer));
        BindSet(() => LocalizationSystem, nameof(LocalizationSystem));
        BindSet(() => ItemsLoadPack, nameof(ItemsLoadPack));
        BindSet(() => ItemsTanker, nameof(ItemsTanker));
        BindSet(() => LoadPacksSprite, nameof(LoadPacksSprite));
        BindSet(() => LoadsIcon, nameof(LoadsIcon));
        BindSet(() => TankersSprite, nameof(TankersSprite));
        BindSet(() => TruckBodies, nameof(TruckBodies));
        BindSet(() => PacksSpace, nameof(PacksSpace));
        BindSet(() => TasksHolder, nameof(TasksHolder));
        BindSet(() => LevelsHolder, nameof(LevelsHolder));
        BindSet(() => EndlessLevel, nameof(EndlessLevel));
        BindSet(() => VehiclesSize, nameof(VehiclesSize));
        BindSet(() => FirstScene, nameof(FirstScene), FirstSceneId);
        BindSet(() => MainScene, nameof(MainScene), MainSceneId);
        BindSet(() => EmptyScene, nameof(EmptyScene), EmptySceneId);
        Container.BindInterfacesAndSelfTo<CharacterRepository>().AsSingle();
        BindSet(() => CharacterDefinitionCollection, nameof(CharacterDefinitionCollection));
        BindSet(() => BriberyItemsHolder, nameof(BriberyItemsHolder));
        BindSet(() => ItemsLoadPackWeight, nameof(ItemsLoadPackWeight));
        BindSet(() => BusBodies, nameof(BusBodies));
        Container.Bind<DaysWrapper>().AsSingle();
        Container.Bind<GamePhaseWrapper>().AsSingle();
        Container.Bind<PlayModeWrapper>().AsSingle();
        Container.Bind<WalletsHolder>().FromMethod(_ => new WalletsHolder()).AsSingle();
        Container.Bind<EndlessTimeHolder>().AsSingle();
        Container.Bind<EndlessModeWrapper>().AsSingle();
    }

    private void BindSet<T>(Func<T?> value, string field, string? id = null) where T : class
    {
        var binding = Container.Bind<T>();
        if (id != null) binding = binding.WithId(id);
        binding.FromMethod(_ => value() ?? Filled(value) ?? throw new InvalidOperationException($"{nameof(DataInstaller)}: {field} is not set.")).AsSingle();
    }

    private T? Filled<T>(Func<T?> value) where T : class
    {
        // marked only once it worked: a booth file that failed to read fails every ask again, naming itself
        if (!_filled && FillLate != null)
        {
            FillLate(this);
            _filled = true;
        }
        return value();
    }
}
