/*
 * Prints one traveller's papers. Construct takes the services, picks the issue calendar for the
 * play mode and calls ReadDay for the day's rules; it must run before GenerateDocuments. That
 * method wraps the traveller in a PaperOrder and goes through DocumentKinds.All, handing each kind
 * that is due this generator and the order. A Print method makes its paper, applies the planted
 * discrepancy if the code concerns that paper, and reports to the shared Planting. Some also write
 * to the vehicle record, which later papers read, so printing order matters and is separate from
 * hand-over order.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Vehicles;
using Game.Documents.Discrepancies;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Generation;

/// <summary>
/// Builds the called traveller's documents for the day: the kinds issued today, each from the vehicle
/// record, with the planted discrepancy applied by dropping one paper or changing one field.
/// </summary>
public sealed class DocumentGenerator
{
    /// <summary>
    /// The paper generators are created here rather than injected; the services and tables they
    /// need are passed as arguments on each call.
    /// </summary>
    private readonly PassportGenerator _passportGenerator = new();
    private readonly IDCardGenerator _idCardGenerator = new();
    private readonly DrivingLicenseGenerator _drivingLicenseGenerator = new();
    private readonly VehicleCardGenerator _vehicleCardGenerator = new();
    private readonly BillOfLadingGenerator _billOfLadingGenerator = new();
    private readonly TransitVisaGenerator _transitVisaGenerator = new();
    private readonly LoadPassGenerator _loadPassGenerator = new();
    private readonly VaccineCardGenerator _vaccineCardGenerator = new();
    private readonly BusGroupPassportGenerator _busGroupPassportGenerator = new();

    private MainGamePlayDependencies? _mainGamePlayDependencies;
    private PlayModeWrapper? _playModeWrapper;
    /// <summary>
    /// Holds the first day of issue for each kind. While it is null, no kind counts as issued.
    /// </summary>
    private DocumentsDayActivation? _documentsDayActivation;
    private int _dayNumber;
    private EntrantSpawner? _entrantSpawner;
    private RandomNamesContainer? _randomNamesContainer;
    private ItemsLoadPackWeight? _itemsLoadPackWeight;
    private ItemsLoadPack? _itemsLoadPack;
    private ItemsIcon? _itemsIcon;
    private ILegalItems? _legalItemsForDog;
    private ILegalItems? _iLegalItemsForXray;
    private EntrantGenerator? _entrantGenerator;
    private SkinGenerator? _skinGenerator;
    private Conversation? _conversation;
    /// <summary>
    /// Handed to the passport and group passport generators, and read for the age on the ID card,
    /// so these papers draw on one shared object.
    /// </summary>
    private EntrantInfoSet _entrantInfoSet = new();
    private Level? _currentLevel;
    private EndlessLevel? _endlessLevel;

    /// <summary>
    /// The day, the mode and the booth's hub are required; the cargo tables, the character services, the
    /// name pool and the conversation are left out by the checks that print papers without a booth.
    /// The day's rules come from the levels when they are bound, else from <see cref="ReadDay"/>.
    /// </summary>
    [Inject]
    public void Construct(DaysWrapper daysWrapper, PlayModeWrapper playModeWrapper, MainGamePlayDependencies mainGamePlayDependencies, EntrantInfoSet entrantInfoSet,
        [Inject(Optional = true)] LevelsHolder? levels, [Inject(Optional = true)] EndlessLevel? endlessLevel,
        [Inject(Optional = true)] ItemsLoadPackWeight? itemsLoadPackWeight, [Inject(Optional = true)] ItemsLoadPack? itemsLoadPack, [Inject(Optional = true)] ItemsIcon? itemsIcon,
        [Inject(Optional = true)] EntrantSpawner? entrantSpawner, [Inject(Optional = true)] RandomNamesContainer? randomNamesContainer,
        [Inject(Optional = true)] EntrantGenerator? entrantGenerator, [Inject(Optional = true)] SkinGenerator? skinGenerator,
        [Inject(Optional = true)] Conversation? conversation)
    {
        _playModeWrapper = playModeWrapper;
        _mainGamePlayDependencies = mainGamePlayDependencies;
        _entrantSpawner = entrantSpawner;
        _itemsLoadPackWeight = itemsLoadPackWeight;
        _itemsLoadPack = itemsLoadPack;
        _itemsIcon = itemsIcon;
        _randomNamesContainer = randomNamesContainer;
        _entrantGenerator = entrantGenerator;
        _skinGenerator = skinGenerator;
        _conversation = conversation;
        _entrantInfoSet = entrantInfoSet;
        _endlessLevel = endlessLevel;
        // A mode other than Casual or Endless gets no calendar, so IsActive answers false for each
        // kind and GenerateDocuments returns an empty list.
        _documentsDayActivation = playModeWrapper.Value switch
        {
            PlayMode.Casual => mainGamePlayDependencies.DocumentsDayActivation_Casual,
            PlayMode.Endless => mainGamePlayDependencies.DocumentsDayActivation_Endless,
            _ => null,
        };
        // Without a LevelsHolder the level is null, and the day number alone is set until ReadDay
        // is called again with a level.
        ReadDay(daysWrapper.ToNumber, levels?.GetCurrentLevel(daysWrapper.Value));
    }

    /// <summary>
    /// A container with what every generator needs, for papers printed away from the booth (the checks, the
    /// desk's own scene, tests); bind the optional services into it before injecting. Sets the process-wide play mode.
    /// </summary>
    public static DiContainer Services(Days day, PlayMode mode, MainGamePlayDependencies hub, EntrantInfoSet? info = null)
    {
        var services = new DiContainer();
        services.Bind<DaysWrapper>().FromInstance(new DaysWrapper { Value = day }).AsSingle();
        services.Bind<PlayModeWrapper>().FromInstance(new PlayModeWrapper { Value = mode }).AsSingle();
        services.Bind<MainGamePlayDependencies>().FromInstance(hub).AsSingle();
        // A caller who needs to see or preset the entrant info passes an instance; otherwise the
        // container gets a new one.
        services.Bind<EntrantInfoSet>().FromInstance(info ?? new EntrantInfoSet()).AsSingle();
        return services;
    }

    /// <summary>The day the papers are printed for, its rules and the items its inspections look for; read again when the day is picked after the booth was built.</summary>
    public void ReadDay(int dayNumber, Level? level)
    {
        _dayNumber = dayNumber;
        _currentLevel = level;
        // With no level the item lists become new ILegalItems objects rather than null, so the
        // bill generator receives an object in either case once ReadDay has run.
        _legalItemsForDog = level?.IIegalItemsForDog ?? new ILegalItems();
        _iLegalItemsForXray = level?.IIegalItemsForXray ?? new ILegalItems();
    }

    /// <summary>The traveller's documents in hand-over order; empty for a traveller without documents.</summary>
    public List<Document> GenerateDocuments(Vehicle vehicle, VehicleDefinition definition, VehicleController? controller) =>
        GenerateDocuments(vehicle, definition, controller, (controller as TruckController)?.TruckCargoController?.NumberPlate
            ?? (controller as BusController)?.BusPassengersController?.NumberPlate ?? string.Empty);

    /// <summary>The documents of a vehicle that carries <paramref name="bodyPlate"/>: the card and the bill print it unless a code or the definition says otherwise.</summary>
    public List<Document> GenerateDocuments(Vehicle vehicle, VehicleDefinition definition, VehicleController? controller, string bodyPlate)
    {
        // The code is read from the vehicle record, not from the definition. NoDocument leaves at
        // once, before the hub is checked and before a Planting exists.
        var planted = vehicle.DiscrepancyType;
        if (planted == DiscrepancyType.NoDocument) return [];
        var hub = _mainGamePlayDependencies ?? throw new InvalidOperationException("DocumentGenerator was not injected.");
        var isBus = definition.VehicleType == VehicleType.Bus;
        // One order, and so one Planting, serves all papers of this traveller; that lets the
        // outcome be judged over the whole set rather than per paper.
        var order = new PaperOrder(vehicle, definition, controller, bodyPlate, new Planting(vehicle), hub);
        // Papers are collected in printing order together with their rank, because the order in
        // which they must be made is not the order in which they are handed over.
        var printed = new List<(int Rank, Document Paper)>();
        // The tests run from left to right, so Print is not called for a kind that this vehicle
        // type does not carry or that is not issued yet, and a discrepancy on such a paper is not
        // applied by it. A null from Print means the paper is left out.
        foreach (var kind in DocumentKinds.All)
            if (kind.IsCarriedBy(isBus) && IsActive(kind.Type) && kind.Print(this, order) is { } paper)
                printed.Add((kind.HandOverRank, paper));
        // Has to follow the loop, since any of the papers may be the one that reports the
        // discrepancy.
        order.Planting.Finish();
        // OrderBy is stable: papers printed as A, B, C with ranks 2, 1, 2 are handed over as B, A,
        // C.
        return [.. printed.OrderBy(p => p.Rank).Select(p => p.Paper)];
    }

    /// <summary>
    /// Makes the passport and fills the vehicle's PassportNumber when it is still empty. That
    /// happens before the planted code is looked at, so even a passport that is then dropped leaves
    /// its number for the visa to name.
    /// </summary>
    internal Document? PrintPassport(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        // Null for a bus or when no truck controller was given; the passport is then generated
        // without a driver or skin.
        var driver = o.Cargo?.Driver;
        var passport = _passportGenerator.Generate(vehicle, driver, o.Today, driver?.CharacterSkin, _entrantSpawner, _entrantInfoSet, _currentLevel);
        // the visa names the passport it goes with by the number printed on it
        if (vehicle.PassportNumber.Length == 0) vehicle.PassportNumber = passport.PassportNumber = passport.SerialNumber;
        if (planted == DiscrepancyType.Passport_Expired) planting.Applied(new PassportExpiredDiscrepancy().Change(passport, o.Localization, o.Today));
        // A dropped paper has nothing to change, so it is reported with Shown instead of Applied,
        // and the null keeps it out of the hand-over list.
        if (planted == DiscrepancyType.Passport_Missing) { planting.Shown(); return null; }
        if (planted == DiscrepancyType.Passport_Sex) planting.Applied(new PassportSexDiscrepancy().Change(passport, vehicle));
        // A different face needs both character services. If either is missing, Change is not
        // called and false is reported.
        if (planted == DiscrepancyType.Passport_Photo)
            planting.Applied(_entrantGenerator != null && _skinGenerator != null
                && new PassportPhotoDiscrepancy().Change(passport, vehicle, _entrantGenerator, _skinGenerator));
        return passport;
    }

    internal Document? PrintIDCard(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        // The age is read from the shared info set at the moment of printing, not from the
        // vehicle.
        var idCard = _idCardGenerator.Generate(vehicle, o.Today, _entrantInfoSet.EntrantAge);
        if (planted == DiscrepancyType.IDCard_Expired) planting.Applied(new IDCardExpiredDiscrepancy().Change(idCard, vehicle, o.Today, o.Localization));
        if (planted == DiscrepancyType.IDCard_Missing) { planting.Shown(); return null; }
        return idCard;
    }

    /// <summary>
    /// Makes the visa from the vehicle record alone, so the passport number has to be in the record
    /// before Generate runs. A passport printed earlier has already put it there; otherwise a new
    /// serial is stored and kept for this vehicle.
    /// </summary>
    internal Document? PrintTransitVisa(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        // a bus driver hands over no passport, but his visa still names one
        if (vehicle.PassportNumber.Length == 0) vehicle.PassportNumber = PassportGenerator.Serial();
        var visa = _transitVisaGenerator.Generate(vehicle);
        if (planted == DiscrepancyType.TransitVisa_Nationality) planting.Applied(new TransitVisaNationalityDiscrepancy().Change(visa, vehicle));
        if (planted == DiscrepancyType.TransitVisa_Missing) { planting.Shown(); return null; }
        if (planted == DiscrepancyType.TransitVisa_Expired) planting.Applied(new TransitVisaExpiredDiscrepancy().Change(visa, vehicle, o.Today, o.Localization));
        return visa;
    }

    /// <summary>
    /// Makes the driving licence. The planted code is a single value, so at most one of the three
    /// branches below acts on it.
    /// </summary>
    internal Document? PrintDrivingLicense(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        var license = _drivingLicenseGenerator.Generate(vehicle, o.Today);
        if (planted == DiscrepancyType.DrivingLicense_Class) planting.Applied(new DrivingLicenseClassDiscrepancy().Change(license, vehicle));
        if (planted == DiscrepancyType.DrivingLicense_Missing) { planting.Shown(); return null; }
        if (planted == DiscrepancyType.DrivingLicense_Expired) planting.Applied(new DrivingLicenseExpiredDiscrepancy().Change(license, vehicle, o.Today, o.Localization));
        return license;
    }

    internal Document? PrintVehicleCard(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        // Takes the plate on the vehicle's body as an argument, since the card prints that plate
        // unless told otherwise.
        var card = _vehicleCardGenerator.Generate(vehicle, o.Today, o.BodyPlate);
        if (planted == DiscrepancyType.VehicleCard_Model) planting.Applied(new VehicleCardModelDiscrepancy().Change(card, vehicle));
        if (planted == DiscrepancyType.VehicleCard_Missing) { planting.Shown(); return null; }
        // Given the body plate as well as the card, so that the changed number can be set against
        // the one the vehicle really carries.
        if (planted == DiscrepancyType.VehicleCard_PlateNumber) planting.Applied(new VehicleCardPlateNumberDiscrepancy().Change(card, o.BodyPlate));
        return card;
    }

    /// <summary>
    /// Makes the load pass. The different-load change also needs the hub's collection of load types
    /// that require a pass, which is why this method reaches into Hub.
    /// </summary>
    internal Document? PrintLoadPass(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        var pass = _loadPassGenerator.Generate(vehicle);
        if (planted == DiscrepancyType.LoadPass_DifferentAllowed) planting.Applied(new LoadPassDifferentAllowedDiscrepancy().Change(pass, vehicle, o.Hub.LoadTypesNeedLoadPassCollection));
        if (planted == DiscrepancyType.LoadPass_Missing) { planting.Shown(); return null; }
        if (planted == DiscrepancyType.LoadPass_Expired) planting.Applied(new LoadPassExpiredDiscrepancy().Change(pass, vehicle, o.Today, o.Localization));
        return pass;
    }

    /// <summary>
    /// Makes the vaccine card, with either a changed name or, for the missing code, no card at all.
    /// </summary>
    internal Document? PrintVaccineCard(PaperOrder o)
    {
        var (vehicle, planted, planting) = (o.Vehicle, o.Vehicle.DiscrepancyType, o.Planting);
        var vaccine = _vaccineCardGenerator.Generate(vehicle);
        if (planted == DiscrepancyType.Vaccine_Name_Is_Wrong) planting.Applied(new VaccineCardDiscrepancy().Change(vaccine, vehicle));
        if (planted == DiscrepancyType.Vaccine_Missing) { planting.Shown(); return null; }
        return vaccine;
    }

    /// <summary>
    /// Unpacks the order for GenerateBill, which returns null when the bill is the missing paper.
    /// </summary>
    internal Document? PrintBill(PaperOrder o) => GenerateBill(o.Vehicle, o.Definition, o.BodyPlate, o.Vehicle.DiscrepancyType, o.Planting);

    internal Document? PrintGroupPassport(PaperOrder o)
    {
        // Without seated passengers, as when no bus controller was given, there is nobody to list
        // and no paper is made.
        if (o.Passengers is not { } passengers) return null;
        // The paper comes back with any planted change already applied, so the name copied to the
        // vehicle below is the one printed on it, changed or not.
        var paper = GenerateGroupPassport(o.Definition, passengers, o.Vehicle.DiscrepancyType, o.Planting);
        // the driver's own papers, printed after this one, are made out to the name he gives at the door
        o.Vehicle.Name = paper.DriverName;
        return paper;
    }

    /// <summary>
    /// Makes the bill and applies both kinds of code: the planted one and the vehicle's trivial
    /// one. They are tested separately, so one bill can carry extra weight from the trivial code
    /// and a wrong plate from the planted code.
    /// </summary>
    private BillOfLading? GenerateBill(Vehicle vehicle, VehicleDefinition definition, string truckPlate, DiscrepancyType planted, Planting planting)
    {
        // In endless mode the item lists are read from the endless level on each bill, so they
        // follow that level as it stands now. In other modes, or without an endless level, the
        // lists stored by ReadDay are used.
        var endless = _playModeWrapper?.Value == PlayMode.Endless && _endlessLevel != null;
        var forDog = endless ? _endlessLevel!.IIegalItemsForDog : _legalItemsForDog;
        var forXRay = endless ? _endlessLevel!.IIegalItemsForXray : _iLegalItemsForXray;
        var bill = _billOfLadingGenerator.Generate(vehicle, definition, _itemsLoadPackWeight, forDog, forXRay, _itemsLoadPack, _itemsIcon, truckPlate);
        var trivial = vehicle.TrivialDiscrepancyType;
        if (trivial == TrivialDiscrepancyType.BoL_ExtraTotalWeight)
            planting.AppliedTrivial(new BillOfLadindTotalWeightDiscrepancy().Change(bill, vehicle), DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem);
        // Either code triggers the same change, and the || makes it happen once even when both are
        // set.
        if (planted == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem || trivial == TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber)
            planting.AppliedTrivial(new BillOfLandedExtraItemDiscrepancy().Change(bill), DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem);
        if (planted == DiscrepancyType.BillOfLading_PlateNumber) planting.Applied(new BillOfLandedWrongPlateNumberDiscrepancy().Change(bill, vehicle));
        // Nothing on the paper changes for this code; the bill is returned as printed and the code
        // is only reported.
        if (planted == DiscrepancyType.BillOfLading_Drug) planting.Shown();
        if (planted != DiscrepancyType.BillOfLadind_Missing) return bill;
        // dropped last: the weight planted above still reaches the weighbridge through the record
        planting.Shown();
        return null;
    }

    // The people are seated when the bus is dressed, before it is called: every value below is read off them.
    private BusGroupPassport GenerateGroupPassport(VehicleDefinition definition, BusPassengersController passengers, DiscrepancyType planted, Planting planting)
    {
        // Passengers without a skin are left out, so this list can be shorter than the passenger
        // list and its positions need not match the seats.
        var skins = new List<CharacterSkinData>();
        foreach (var passenger in passengers.Passsengers)
            if (passenger?.CharacterSkin != null) skins.Add(passenger.CharacterSkin);
        var paper = _busGroupPassportGenerator.Generate(definition, planted, passengers, skins, _entrantSpawner, _randomNamesContainer, _conversation, _entrantInfoSet);
        // Both photo cases test this first. It is what makes the null-forgiving marks on the two
        // services valid there, because && skips Change when either is null.
        var canMakeFaces = _skinGenerator != null && _entrantGenerator != null;
        // A code without a case here, such as one for the driver's licence, leaves the group
        // passport unchanged and reports nothing. No case drops the paper.
        switch (planted)
        {
            case DiscrepancyType.Bus_Group_Passport_Driver_Photo:
                planting.Applied(canMakeFaces && new BusGroupPassportDriverPhotoDiscrepancy().Change(paper, _skinGenerator!, passengers, _entrantGenerator!));
                break;
            case DiscrepancyType.Bus_Group_Passport_Plate_Number:
                planting.Applied(new BusGroupPassportPlateNumberDiscrepancy().Change(paper));
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Start_Country:
                planting.Applied(new BusGroupPassportDriverStartCountryDiscrepancy().Change(paper));
                break;
            case DiscrepancyType.Bus_Group_Passport_Passenger_Photo:
                planting.Applied(canMakeFaces && new BusGroupPassportPassengersPhotoDiscrepancy().Change(paper, _skinGenerator!, passengers, _entrantGenerator!));
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Name:
                // The name pool is optional and is passed on even when null.
                planting.Applied(new BusGroupPassportDriverNameDiscrepancy().Change(paper, _randomNamesContainer));
                break;
            case DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country:
                planting.Applied(new BusGroupPassportDriverDestinationCountryDiscrepancy().Change(paper));
                break;
            case DiscrepancyType.Bus_Group_Passport_Passenger_Name:
                planting.Applied(new BusGroupPassengerNameDiscrepancy().Change(paper, passengers));
                break;
            case DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country:
                planting.Applied(new BusGroupPassengerDestinationCountyDiscrepancy().Change(paper, passengers));
                break;
            case DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed:
                planting.Applied(new BusGroupPassportTotalAllowedPassengersDiscrepancy().Change(paper, passengers));
                break;
        }
        return paper;
    }

    /// <summary>The kind is handed over today.</summary>
    public bool IsIssued(DocumentType kind) => IsActive(kind);

    /// <summary>
    /// The start day itself counts: with a start day of 3, day 2 gives false and days 3 and 4 give
    /// true. Before Construct the calendar is null and the answer is false.
    /// </summary>
    private bool IsActive(DocumentType kind) =>
        _documentsDayActivation != null && _dayNumber >= _documentsDayActivation.GetStartDayActivation(kind);

}

/// <summary>One traveller's papers being printed: the vehicle, what it carries and the discrepancy planted on it.</summary>
public sealed class PaperOrder
{
    /// <summary>
    /// The controller is narrowed to a truck or a bus, so at most one of Cargo and Passengers is
    /// set. Both are null when no controller is given, and the Print methods must allow for that.
    /// </summary>
    internal PaperOrder(Vehicle vehicle, VehicleDefinition definition, VehicleController? controller, string bodyPlate, Planting planting, MainGamePlayDependencies hub)
    {
        Vehicle = vehicle;
        Definition = definition;
        BodyPlate = bodyPlate;
        Planting = planting;
        Hub = hub;
        Cargo = (controller as TruckController)?.TruckCargoController;
        Passengers = (controller as BusController)?.BusPassengersController;
    }

    internal Vehicle Vehicle { get; }
    internal VehicleDefinition Definition { get; }
    /// <summary>
    /// The plate on the vehicle itself. The shorter GenerateDocuments overload takes it from the
    /// truck's cargo controller, then from the bus's passengers controller, and leaves it empty if
    /// neither gives one.
    /// </summary>
    internal string BodyPlate { get; }
    /// <summary>
    /// Shared by all papers of the order; each Print method reports here what it changed or left
    /// out.
    /// </summary>
    internal Planting Planting { get; }
    internal MainGamePlayDependencies Hub { get; }
    internal TruckCargoController? Cargo { get; }
    internal BusPassengersController? Passengers { get; }
    /// <summary>
    /// Read from the hub on each use, not fixed when the order is made.
    /// </summary>
    internal Date Today => Hub.CurrentDate;
    /// <summary>
    /// May be null, so the expiry changes that receive it have to accept a missing localization
    /// system.
    /// </summary>
    internal LocalizationSystem? Localization => Hub.LocalizationSystem;
}
