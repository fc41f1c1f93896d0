/*
 * Measures generating the documents of one truck and its driver in three cases: nothing planted, a
 * passport photo discrepancy and a bill of lading discrepancy. Setup builds the hub, truck and
 * driver once, binds the name, entrant and skin sources and injects them into the generator. Each
 * call then makes a new vehicle record and passes it on with the shared definition and truck, so
 * the time and allocation of building that record are part of the figure.
 */
using BenchmarkDotNet.Attributes;
using Content.Documents;
using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Bench.Documents;

/// <summary>One truck driver's whole document set (every kind issued), headless: clean, and with a stranger's photo planted.</summary>
[MemoryDiagnoser]
public class DocumentGenerationBenchmark
{
    private GameLoop? _loop;
    private DocumentGenerator _generator = new();
    /// <summary>
    /// One instance serves the whole run: Setup hands it to the generator's services and
    /// NewTraveller clears its countries. Replacing it instead of clearing it would leave the
    /// services holding the old one.
    /// </summary>
    private EntrantInfoSet _info = new();
    private Vehicle _vehicle = new();
    private VehicleDefinition _definition = new();
    private TruckController? _truck;
    private MainGamePlayDependencies? _hub;

    [Params(DiscrepancyType.None, DiscrepancyType.Passport_Photo, DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem)]
    public DiscrepancyType Planted { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        var characters = CharacterContent.Load();
        var documents = DocumentContent.Load();
        _hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        _hub.CurrentDate = new Date(1986, 6, 15, null);
        // The story activation goes into the Casual slot, which pairs with PlayMode.Casual passed
        // to the services below.
        _hub.DocumentsDayActivation_Casual = documents.StoryActivation;
        _hub.LoadTypesNeedLoadPassCollection.Collection.AddRange([VehicleLoadType.A, VehicleLoadType.B, VehicleLoadType.C]);
        _truck = new GameObject("truck").AddComponent<TruckController>();
        _truck.TruckCargoController = new GameObject("cargo").AddComponent<TruckCargoController>();
        // The same plate as on the vehicle card in NewTraveller; change both together, or the
        // clean case would carry a mismatch.
        _truck.TruckCargoController.NumberPlate = "47K316";
        var driver = new GameObject("driver").AddComponent<Entrant>();
        driver.CharacterData = new CharacterData("Dorin Kalden", 1948, null, Sex.Male, SkinColor.White, HairColor.Brown);
        // Age 38 follows from the birth year 1948 and the hub's date in 1986; sex, skin and hair
        // repeat the character data above.
        driver.CharacterSkin = new SkinGenerator(characters.SkinPartCollections).Generate(38, Sex.Male, SkinColor.White, HairColor.Brown,
            Tarvosk.Velmarch.Characters.CharacterType.Entrant);
        _truck.TruckCargoController.Driver = driver;
        var services = DocumentGenerator.Services(Days.Day9, PlayMode.Casual, _hub, _info);
        services.Bind<RandomNamesContainer>().FromInstance(documents.Names).AsSingle();
        services.Bind<EntrantGenerator>().FromInstance(new EntrantGenerator(characters.Names, characters.Countries)).AsSingle();
        services.Bind<SkinGenerator>().FromInstance(new SkinGenerator(characters.SkinPartCollections)).AsSingle();
        // Comes after the bindings, since injection fills the generator from what the container
        // holds by then.
        services.Inject(_generator);
        // Built once per planted case and reused by each call. The cargo lists four packs of three
        // kinds, as Apple appears twice, and the trivial discrepancy is set just for the bill of
        // lading case.
        _definition = new VehicleDefinition
        {
            VehicleType = VehicleType.Truck,
            LoadType = LoadType.Packs,
            MinTankerWeight = 1000,
            MaxTankerWeight = 2000,
            ItemInsideLoadPackTypes = [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice, ItemInsideLoadPackType.Television],
            DiscrepancyType = Planted,
            TrivialDiscrepancyType = Planted == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem
                ? TrivialDiscrepancyType.BoLDocHasExtraLoadsType : TrivialDiscrepancyType.None,
        };
    }

    // a fresh record per call: generation writes the birth date and the planted changes into it
    private void NewTraveller()
    {
        _info.EntrantsCountry.Clear();
        // Name and plate agree with the driver and truck from Setup, and both expiry dates,
        // November 1986 and February 1987, lie after the hub's 15 June 1986, so the record itself
        // brings in no expired paper.
        _vehicle = new Vehicle
        {
            Name = "Dorin Kalden",
            Country = Country.Deltoria,
            CountryName = nameof(Country.Deltoria),
            HasBirthDateBasedOnAgeType = true,
            PassportNumber = "DL-448120",
            VehicleCard_HasSpecificNumberPlate = true,
            VehicleCard_NumberPlate = "47K316",
            TransitVisa_ExpireDate = new Date(1987, 2, 11, null),
            LoadPass_ExpireDate = new Date(1986, 11, 30, null),
            DiscrepancyType = _definition.DiscrepancyType,
            TrivialDiscrepancyType = _definition.TrivialDiscrepancyType,
        };
        // The pass allows A and B, while the hub's list of load types that need a pass also has C.
        _vehicle.LoadPass_AllowedLoads.AddRange([VehicleLoadType.A, VehicleLoadType.B]);
    }

    [Benchmark]
    public int GenerateDocuments()
    {
        // Must precede each generation; reusing the record would start from a birth date and
        // planted changes left by the previous call.
        NewTraveller();
        return _generator.GenerateDocuments(_vehicle, _definition, _truck).Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop?.Dispose();
}
