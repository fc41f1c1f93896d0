/*
 * Builds a complete traveller for document generation tests: a vehicle with its definition, a
 * truck or bus controller with people in it, and the services a DocumentGenerator needs. The
 * constructor fills in consistent data, which a test may then change, for instance through Plant.
 * Generator binds the fixture's own objects into the services, injects them and reads the day, and
 * Generate runs it on the vehicle. The generated data therefore lands in objects the test can
 * inspect, such as InfoSet. The character content is loaded once and shared by all fixtures.
 */
using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Tests.Documents;

/// <summary>A truck or a bus at the booth with every document kind issued, ready to generate.</summary>
internal sealed class TravellerFixture : IDisposable
{
    /// <summary>
    /// A fixed date keeps results repeatable. The visa and load pass below expire after it, so both
    /// are valid unless a test changes them.
    /// </summary>
    public static readonly Date Today = new(2026, 6, 15, null);

    /// <summary>
    /// Field initialisers run before the constructor body, so the loop exists before the first game
    /// object is created.
    /// </summary>
    private readonly GameLoop _loop = new();

    /// <summary>
    /// The passenger count matters just for a bus; a truck gets a driver and cargo.
    /// </summary>
    public TravellerFixture(VehicleType type = VehicleType.Truck, int passengers = 3)
    {
        Hub.CurrentDate = Today;
        Hub.DocumentsDayActivation_Casual = AllKindsFrom(Days.Day1);
        Hub.LoadTypesNeedLoadPassCollection.Collection.AddRange([VehicleLoadType.A, VehicleLoadType.B, VehicleLoadType.C]);
        Definition.VehicleType = type;
        Definition.LoadType = LoadType.Packs;
        Definition.MinTankerWeight = 1000;
        Definition.MaxTankerWeight = 2000;
        // Apple is listed twice on purpose of the data shape: the list may hold duplicates, so
        // code that reads it must not assume distinct items.
        Definition.ItemInsideLoadPackTypes.AddRange([ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice, ItemInsideLoadPackType.Gun]);
        // The bus driver's name and countries differ from the vehicle's own traveller data below,
        // so a document that takes the wrong source shows up in a test.
        Definition.BusDriverName = "Ivo Marr";
        Definition.BusDriverStartCountry = Country.Deltoria;
        Definition.BusDriverDestinationCountry = Country.Titania;

        Vehicle.Name = "Anna Berek";
        Vehicle.Sex = Sex.Female;
        Vehicle.Country = Country.Paxland;
        // Country and CountryName describe the same fact in two fields, so a test that changes one
        // should change the other.
        Vehicle.CountryName = nameof(Country.Paxland);
        Vehicle.BirthDate = new Date(1990, 4, 2, null);
        Vehicle.PassportNumber = "AB12345";
        Vehicle.DrivingLicense_Class = DrivingLicenseClass.C;
        // as every shipped definition: the card takes the plate the vehicle carries
        Vehicle.VehicleCard_HasSpecificNumberPlate = false;
        Vehicle.VehicleCard_VehicleModel = VehicleModel.MarrowA;
        Vehicle.TransitVisa_ExpireDate = new Date(2027, 1, 20, null);
        Vehicle.LoadPass_AllowedLoads.AddRange([VehicleLoadType.A, VehicleLoadType.B]);
        Vehicle.LoadPass_ExpireDate = new Date(2026, 12, 1, null);
        Vehicle.VaccineType = VaccineType.Influenza;

        if (type == VehicleType.Bus)
        {
            var bus = new GameObject("bus").AddComponent<BusController>();
            var body = new GameObject("body").AddComponent<BusPassengersController>();
            body.NumberPlate = "34P901";
            body.Driver = MakeEntrant("driver", Sex.Male, 1980, SkinColor.White);
            // Passengers alternate between the two lowest Sex values and are born one year apart:
            // three of them get 1970, 1971 and 1972.
            for (var i = 0; i < passengers; i++) body.Passsengers.Add(MakeEntrant("passenger" + i, (Sex)(i % 2), 1970 + i, SkinColor.Black));
            bus.BusPassengersController = body;
            Controller = bus;
            Driver = body.Driver;
        }
        else
        {
            var truck = new GameObject("truck").AddComponent<TruckController>();
            var cargo = new GameObject("cargo").AddComponent<TruckCargoController>();
            cargo.NumberPlate = "12K345";
            cargo.Driver = MakeEntrant("driver", Sex.Female, 1990, SkinColor.White);
            truck.TruckCargoController = cargo;
            Controller = truck;
            Driver = cargo.Driver;
        }
        Controller.Vehicle = Vehicle;
    }

    public MainGamePlayDependencies Hub { get; } = new();
    public Vehicle Vehicle { get; } = new();
    public VehicleDefinition Definition { get; } = new();
    public VehicleController Controller { get; }
    public Entrant Driver { get; }
    public EntrantInfoSet InfoSet { get; } = new();
    public RandomNamesContainer Names { get; } = new()
    {
        WomenFirstName = ["Anna", "Mira", "Tess"],
        MenFirstName = ["Ivo", "Karel", "Oren"],
        LastNames = ["Berek", "Marr", "Salo"],
    };
    public EntrantGenerator Entrants { get; } = new(Characters.Value.Names, Characters.Value.Countries);
    public SkinGenerator Skins { get; } = new(Characters.Value.SkinPartCollections);

    /// <summary>
    /// Lazy loading reads the content from disk at the first fixture and reuses it afterwards.
    /// Entrants and Skins are built anew per fixture from this shared content, so tests should not
    /// alter it.
    /// </summary>
    private static readonly Lazy<CharacterContent> Characters = new(() => CharacterContent.Load(ContentRoot.Path));

    /// <summary>Plants <paramref name="code"/> the way the designer data pair it with its bill difference.</summary>
    public void Plant(DiscrepancyType code, TrivialDiscrepancyType trivial = TrivialDiscrepancyType.None)
    {
        // The vehicle and its definition must carry the same codes. A second call replaces both,
        // and leaving out the trivial code resets it to None. Call it before Generate, which reads
        // both objects.
        Vehicle.DiscrepancyType = code;
        Definition.DiscrepancyType = code;
        Vehicle.TrivialDiscrepancyType = trivial;
        Definition.TrivialDiscrepancyType = trivial;
    }

    /// <summary>
    /// The bindings must be complete before Inject, which hands them to the generator, and ReadDay
    /// comes last because it works on the injected generator. The same day number goes to the
    /// services as a Days value and to ReadDay as an integer.
    /// </summary>
    public DocumentGenerator Generator(int day = 5, PlayMode mode = PlayMode.Casual)
    {
        var services = DocumentGenerator.Services((Days)day, mode, Hub, InfoSet);
        services.Bind<RandomNamesContainer>().FromInstance(Names).AsSingle();
        services.Bind<EntrantGenerator>().FromInstance(Entrants).AsSingle();
        services.Bind<SkinGenerator>().FromInstance(Skins).AsSingle();
        services.Bind<EndlessLevel>().FromInstance(new EndlessLevel()).AsSingle();
        var generator = new DocumentGenerator();
        services.Inject(generator);
        generator.ReadDay(day, new Level());
        return generator;
    }

    /// <summary>
    /// Each call makes a new generator, but the vehicle, the definition and InfoSet are the
    /// fixture's own, so changes made to them carry over to the next call.
    /// </summary>
    public List<Document> Generate(int day = 5) => Generator(day).GenerateDocuments(Vehicle, Definition, Controller);

    public static DocumentsDayActivation AllKindsFrom(Days day)
    {
        var table = new DocumentsDayActivation();
        // The table is built from the enum itself, so a newly added document type is activated
        // here without further work.
        foreach (var kind in Enum.GetValues<DocumentType>()) table.DocDatas.Add(new DocumentsDayActivation.DocData { DocType = kind, Day = day });
        return table;
    }

    /// <summary>
    /// The skin data starts with no parts and the third argument of the character data is null, so
    /// tests must not expect a full appearance from these entrants.
    /// </summary>
    private static Entrant MakeEntrant(string name, Sex sex, int birthYear, SkinColor skin)
    {
        var entrant = new GameObject(name).AddComponent<Entrant>();
        entrant.CharacterData = new CharacterData(name, birthYear, null, sex, skin, HairColor.Brown);
        entrant.CharacterSkin = new CharacterSkinData([]);
        return entrant;
    }

    public void Dispose()
    {
        // The mode is put back to casual through a new wrapper before the loop goes, so that a
        // test run in another mode does not affect the next one.
        new PlayModeWrapper().Value = PlayMode.Casual;
        _loop.Dispose();
    }
}
