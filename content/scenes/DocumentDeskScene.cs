/*
 * Lays a fixed set of generated papers out under one camera. Register ties two scene names to the
 * same Build, which differs only in the discrepancy planted on the truck and in who rides the bus.
 * Build seeds the random numbers, loads art, characters and documents, fills a hub that the
 * generator and the paper views both receive, then generates and places the truck's papers before
 * the bus's. The hub's current vehicle has to be the one whose papers are being made, so it is
 * switched on the way and set back to the truck at the end.
 */
using System.Numerics;
using Content.Art;
using Content.Characters;
using Content.Documents;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using CharacterType = Tarvosk.Velmarch.Characters.CharacterType;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Content.Scenes;

/// <summary>
/// A content check for the eye, started with --scene "Document Desk": one truck driver's whole set
/// of papers as the generator makes them, a bus's group passport, the X-ray and dog results, and the
/// driver himself beside them so the photo can be compared with the face.
/// </summary>
public static class DocumentDeskScene
{
    public const string SceneName = "Document Desk";
    /// <summary>The same desk for a traveller whose passport photo is planted: the photo is not his face.</summary>
    public const string PlantedPhotoSceneName = "Document Desk Photo";
    /// <summary>
    /// The camera sees 9.2 units from top to bottom, so paper centres have to stay well inside y
    /// -4.6 to 4.6.
    /// </summary>
    private const float HalfHeight = 4.6f;
    private const int Seed = 11;
    /// <summary>
    /// Distances between the centres of neighbouring papers, not paper sizes; Lay turns a slot
    /// number into a position with them.
    /// </summary>
    private const float CellWidth = 4.0f;
    private const float CellHeight = 2.95f;

    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        GameSortingLayers.Apply(RenderSystem.Get(loop).Layers);
        // Only the builder is registered here; the desk is made when the scene is loaded by its
        // name.
        loop.Scenes.Register(SceneName, scene => Build(scene, DiscrepancyType.None));
        loop.Scenes.Register(PlantedPhotoSceneName, scene => Build(scene, DiscrepancyType.Passport_Photo));
    }

    private static void Build(Scene scene, DiscrepancyType planted)
    {
        // Comes before anything that draws a random number, so the same desk appears on every run.
        // Adding a draw further down can change whatever is generated after it.
        Engine.Core.GameSession.Current.Reseed(Seed);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = HalfHeight;
        view.BackgroundColor = new Color(0.36f, 0.27f, 0.19f);

        // the loop's one text engine: a library of its own per scene read the font files again and was never disposed
        var sprites = new SpriteLibrary(Engine.Text.TextEngine.Of(Engine.Core.GameLoop.RequireCurrent()));
        // Shapes and character art have to be in the library before CreateTemplates, which builds
        // the templates from it.
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var characters = CharacterContent.Load();
        characters.CreateTemplates(sprites);
        var container = new DiContainer();
        CharacterServices.Bind(container, characters);
        var spawner = container.Resolve<EntrantSpawner>();
        var people = container.Resolve<EntrantGenerator>();
        var skins = container.Resolve<SkinGenerator>();

        var game = GameContent.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
        VehicleSpriteRecipes.Register(sprites, game);
        var documents = DocumentContent.Load();
        var papers = new DocumentPapers(documents, sprites, key => game.Localization.GetTextByKey(key));

        // The generator's services and each paper's Initialize get this same hub, so its language,
        // date and faces are filled in before the first document is generated.
        var hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        hub.LocalizationSystem = game.Localization;
        // the papers count in Christian years whatever calendar the language prints its dates in
        hub.CurrentDate = new Date(1986, 6, 15, game.Localization, DateCalendar.Gregorian);
        hub.DocumentsDayActivation_Casual = documents.StoryActivation;
        hub.LoadTypesNeedLoadPassCollection.Collection.AddRange([VehicleLoadType.A, VehicleLoadType.B, VehicleLoadType.C]);
        hub.VehiclesLifeCycleController = new GameObject("life cycle").AddComponent<VehiclesLifeCycleController>();

        hub.UnNormalFaces = papers.Faces();
        // The driver stands at the lower right, past the bottom row of papers, whose last centre
        // is at x 2.85.
        var truck = Truck(spawner, people, skins, new Vector3(6.3f, -4.4f, 0));
        // The discrepancy is written twice, on the vehicle here and on the definition below; the
        // two must agree.
        truck.Vehicle.DiscrepancyType = planted;
        hub.VehiclesLifeCycleController.CurrentVehicleController = truck;
        var info = new EntrantInfoSet();
        // The day passed is the highest in the schedule: with kinds arriving on days 2, 5 and 9 it
        // would be 9, when all of them are in use.
        var services = DocumentGenerator.Services(LastKindArrives(documents.StoryActivation), PlayMode.Casual, hub, info);
        services.Bind<Game.Data.Loads.ItemsLoadPackWeight>().FromInstance(game.Design.Cargo.ItemsLoadPackWeight).AsSingle();
        services.Bind<Game.Data.Loads.ItemsLoadPack>().FromInstance(game.Design.Cargo.ItemsLoadPack).AsSingle();
        services.Bind<Game.Data.Loads.ItemsIcon>().FromInstance(game.Design.Cargo.ItemsIcon).AsSingle();
        services.Bind<EntrantSpawner>().FromInstance(spawner).AsSingle();
        services.Bind<RandomNamesContainer>().FromInstance(documents.Names).AsSingle();
        services.Bind<EntrantGenerator>().FromInstance(people).AsSingle();
        services.Bind<SkinGenerator>().FromInstance(skins).AsSingle();
        var generator = new DocumentGenerator();
        // Injection comes after the last binding, because the generator takes its dependencies
        // from this container.
        services.Inject(generator);
        var definition = TruckDefinition();
        definition.DiscrepancyType = planted;
        var set = generator.GenerateDocuments(truck.Vehicle, definition, truck);

        var prefabs = papers.Container();
        // Counts papers laid, not documents generated, so a document without a template leaves no
        // gap in the grid.
        var slot = 0;
        foreach (var document in set)
        {
            // A passport's look depends on the country, so it is found by country name; other
            // papers are found by type. Either search may come back with nothing, which leaves the
            // template null and the document off the desk.
            var template = document.Type == DocumentType.Passport
                ? prefabs.PassportPrefabList.FindByCountryName(truck.Vehicle.CountryName)?.PrefabObj
                : prefabs.DocumentPrefabList.FindDocumentPrefabByType(document.Type)?.PrefabObj;
            if (template == null) continue;
            Lay(template(), document, hub, slot++);
        }

        // the planted desk shows the full bus, whose listed passengers carry the longest names the sheet must fit
        var busDefinition = BusDefinition(planted == DiscrepancyType.None ? [] : LongNamedPassengers);
        // The number of passengers spawned has to match the list given to the definition: four
        // unlisted ones on the plain desk, or one for each of the six long names.
        var bus = Bus(spawner, planted == DiscrepancyType.None ? 4 : LongNamedPassengers.Length);
        hub.VehiclesLifeCycleController.CurrentVehicleController = bus;
        var busSet = generator.GenerateDocuments(bus.Vehicle, busDefinition, bus);
        // Only the group passport is shown from the bus's set; its other documents are passed
        // over.
        foreach (var document in busSet.OfType<BusGroupPassport>())
        {
            var paper = papers.BusGroupPassport();
            paper.Transform.Position = new Vector3(-5.3f, -2.95f, 0);
            paper.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1);
            paper.GetComponent<IDocumentView>()!.Initialize(document, hub, null);
        }

        var xRay = papers.XRayResultPaper(game.Localization);
        xRay.SetResultState(Game.Data.Loads.LoadPackType.WoodBoxPack, state: false);
        xRay.Transform.Position = new Vector3(-0.8f, -2.95f, 0);
        var dog = papers.DogResultPaper(game.Localization);
        dog.SetResultState(found: false);
        dog.Transform.Position = new Vector3(2.85f, -2.95f, 0);
        // The papers were initialised with this hub, so it is left pointing at the driver on show
        // and not at the bus.
        hub.VehiclesLifeCycleController.CurrentVehicleController = truck;
    }

    // the desk shows every kind of paper: read the schedule on the day its last kind comes in
    private static Days LastKindArrives(DocumentsDayActivation schedule) => schedule.DocDatas.Max(row => row.Day);

    private static void Lay(GameObject paper, Document document, MainGamePlayDependencies hub, int slot)
    {
        // Four papers to a row, filled from the left. Slot 5 gives column 1 and row 1, so x is -6
        // + 4 = -2 and y is 3.05 - 2.95 = 0.1. Slots 0 to 7 fill two rows; slot 8 would fall to y
        // -2.85, level with the bus passport and the result papers.
        var column = slot % 4;
        var row = slot / 4;
        paper.Transform.Position = new Vector3(-6f + column * CellWidth, 3.05f - row * CellHeight, 0);
        paper.Transform.LocalScale = new Vector3(0.98f, 0.98f, 1);
        paper.GetComponent<IDocumentView>()?.Initialize(document, hub, null);
    }

    private static TruckController Truck(EntrantSpawner spawner, EntrantGenerator people, SkinGenerator skins, Vector3 driverAt)
    {
        var truck = new GameObject("truck").AddComponent<TruckController>();
        var cargo = new GameObject("cargo").AddComponent<TruckCargoController>();
        cargo.NumberPlate = "47K316";
        truck.TruckCargoController = cargo;
        var person = people.Generate(birthYear: Tarvosk.Velmarch.Date.GameStartYear - 38, sex: Sex.Male, skinColor: SkinColor.White, hairColor: HairColor.Brown);
        // The age, sex, skin and hair given here shape the face on show, so age and sex have to
        // agree with the vehicle's data below.
        var skin = skins.Generate(38, Sex.Male, SkinColor.White, HairColor.Brown, CharacterType.Entrant);
        var driver = spawner.Spawn(driverAt, characterSkinData: skin, sex: Sex.Male);
        driver.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        cargo.Driver = driver;
        var vehicle = truck.Vehicle;
        vehicle.Name = "Dorin Kalden";
        vehicle.Sex = Sex.Male;
        vehicle.Country = Country.Deltoria;
        // Build picks the passport template by this name, so it is taken from the same enum member
        // as Country.
        vehicle.CountryName = nameof(Country.Deltoria);
        // Gives an age of 38 on the desk's date of 15 June 1986, since the birthday in March has
        // passed; this matches the age the skin is generated for.
        vehicle.BirthDate = new Date(1948, 3, 9, null);
        vehicle.PassportNumber = "DL-448120";
        vehicle.DrivingLicense_Class = DrivingLicenseClass.C;
        vehicle.VehicleCard_HasSpecificNumberPlate = true;
        // Copied from the cargo, so the card and the truck show the same plate.
        vehicle.VehicleCard_NumberPlate = cargo.NumberPlate;
        vehicle.VehicleCard_VehicleModel = VehicleModel.MarrowB;
        // This date and the load pass's 30 November 1986 both fall after the desk's date, so
        // neither paper has expired.
        vehicle.TransitVisa_ExpireDate = new Date(1987, 2, 11, null);
        vehicle.LoadPass_AllowedLoads.AddRange([VehicleLoadType.A, VehicleLoadType.B]);
        vehicle.LoadPass_ExpireDate = new Date(1986, 11, 30, null);
        vehicle.VaccineType = VaccineType.Influenza;
        _ = person;
        return truck;
    }

    /// <summary>
    /// The length of this list also sets how many passengers are spawned, and a name's index
    /// decides that passenger's sex and destination.
    /// </summary>
    private static readonly string[] LongNamedPassengers =
        ["Quilla Harrowgate", "Maximiliane Lorrimer-Elmhurst", "Tamsin Ostrava", "Casmir Fenwyckshaw", "Uli Mardell", "Bartholomeus Quarrinowski"];

    private static BusController Bus(EntrantSpawner spawner, int passengers)
    {
        var bus = new GameObject("bus").AddComponent<BusController>();
        var body = new GameObject("bus body").AddComponent<BusPassengersController>();
        body.NumberPlate = "82B554";
        bus.BusPassengersController = body;
        // Driver and passengers are needed as data only: around (30, 30) they stand far outside
        // the camera's view.
        body.Driver = spawner.Spawn(new Vector3(30, 30, 0), sex: Sex.Female);
        // Sex alternates by index exactly as in BusDefinition, so passenger i and listed entry i
        // agree.
        for (var i = 0; i < passengers; i++) body.Passsengers.Add(spawner.Spawn(new Vector3(30 + i, 30, 0), sex: (Sex)(i % 2)));
        return bus;
    }

    /// <summary>
    /// Makes a new definition on each call, so Build can write the discrepancy on it without
    /// touching another.
    /// </summary>
    private static VehicleDefinition TruckDefinition() => new()
    {
        VehicleType = VehicleType.Truck,
        LoadType = Game.Data.Loads.LoadType.Packs,
        MinTankerWeight = 1000,
        MaxTankerWeight = 2000,
        ItemInsideLoadPackTypes = [Game.Data.Loads.ItemInsideLoadPackType.Apple, Game.Data.Loads.ItemInsideLoadPackType.Apple,
            Game.Data.Loads.ItemInsideLoadPackType.Rice, Game.Data.Loads.ItemInsideLoadPackType.Television],
    };

    /// <summary>
    /// An empty list asks for random passengers. With the six names, destinations run through enum
    /// values 0 to 4 and the sixth returns to 0, while sex alternates 0, 1, 0, 1, 0, 1.
    /// </summary>
    private static VehicleDefinition BusDefinition(string[] listed) => new()
    {
        VehicleType = VehicleType.Bus,
        BusDriverName = "Liora Stavren",
        Sex = Sex.Female,
        BusDriverStartCountry = Country.Titania,
        BusDriverDestinationCountry = Country.Cascadia,
        IsBusPassengersRandom = listed.Length == 0,
        BusPassengersInfos = listed.Select((name, i) => new BusPassengersInfo { Name = name, Destination = (Country)(i % 5), Sex = (Sex)(i % 2) }).ToList(),
    };
}
