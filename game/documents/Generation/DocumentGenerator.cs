using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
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
    private EntrantInfoSet _entrantInfoSet = new();
    private Level? _currentLevel;
    private EndlessLevel? _endlessLevel;

    public void Init(DaysWrapper daysWrapper, PlayModeWrapper playModeWrapper, MainGamePlayDependencies mainGamePlayDependencies,
        EntrantSpawner? entrantSpawner, ItemsLoadPackWeight? itemsLoadPackWeight, ILegalItems? legalItemsForDog,
        ILegalItems? legalItemsForXray, ItemsLoadPack? itemsLoadPack, ItemsIcon? itemsIcon, RandomNamesContainer? randomNamesContainer,
        EntrantGenerator? entrantGenerator, SkinGenerator? skinGenerator, Conversation? conversation, EntrantInfoSet entrantInfoSet,
        Level? currentLevel, EndlessLevel? endlessLevel)
    {
        _playModeWrapper = playModeWrapper;
        _mainGamePlayDependencies = mainGamePlayDependencies;
        _entrantSpawner = entrantSpawner;
        _itemsLoadPackWeight = itemsLoadPackWeight;
        _legalItemsForDog = legalItemsForDog;
        _iLegalItemsForXray = legalItemsForXray;
        _itemsLoadPack = itemsLoadPack;
        _itemsIcon = itemsIcon;
        _randomNamesContainer = randomNamesContainer;
        _entrantGenerator = entrantGenerator;
        _skinGenerator = skinGenerator;
        _conversation = conversation;
        _entrantInfoSet = entrantInfoSet;
        _currentLevel = currentLevel;
        _endlessLevel = endlessLevel;
        _dayNumber = daysWrapper.ToNumber;
        _documentsDayActivation = playModeWrapper.Value switch
        {
            PlayMode.Casual => mainGamePlayDependencies.DocumentsDayActivation_Casual,
            PlayMode.Endless => mainGamePlayDependencies.DocumentsDayActivation_Endless,
            _ => null,
        };
    }

    /// <summary>The day the papers are printed for, its rules and the items its inspections look for; read again when the day is picked after the booth was built.</summary>
    public void ReadDay(int dayNumber, Level? level)
    {
        _dayNumber = dayNumber;
        _currentLevel = level;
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
        var result = new List<Document>();
        var planted = vehicle.DiscrepancyType;
        if (planted == DiscrepancyType.NoDocument) return result;
        var hub = _mainGamePlayDependencies ?? throw new InvalidOperationException("DocumentGenerator.Init has not run.");
        var today = hub.CurrentDate;
        var localization = hub.LocalizationSystem;
        var isBus = definition.VehicleType == VehicleType.Bus;
        var cargo = (controller as TruckController)?.TruckCargoController;
        var planting = new Planting(vehicle);

        Passport? passport = null;
        if (!isBus && IsActive(DocumentType.Passport))
        {
            var driver = cargo?.Driver;
            passport = _passportGenerator.Generate(vehicle, driver, today, driver?.CharacterSkin, _entrantSpawner, _entrantInfoSet, _currentLevel);
            // the visa names the passport it goes with by the number printed on it
            if (vehicle.PassportNumber.Length == 0) vehicle.PassportNumber = passport.PassportNumber = passport.SerialNumber;
            if (planted == DiscrepancyType.Passport_Expired) planting.Applied(new PassportExpiredDiscrepancy().Change(passport, localization, today));
            if (planted == DiscrepancyType.Passport_Missing) { passport = null; planting.Shown(); }
            if (planted == DiscrepancyType.Passport_Sex) planting.Applied(new PassportSexDiscrepancy().Change(passport!, vehicle));
            if (planted == DiscrepancyType.Passport_Photo)
                planting.Applied(_entrantGenerator != null && _skinGenerator != null
                    && new PassportPhotoDiscrepancy().Change(passport!, vehicle, _entrantGenerator, _skinGenerator));
        }

        IDCard? idCard = null;
        if (IsActive(DocumentType.IDCard))
        {
            idCard = _idCardGenerator.Generate(vehicle, today, _entrantInfoSet.EntrantAge);
            if (planted == DiscrepancyType.IDCard_Expired) planting.Applied(new IDCardExpiredDiscrepancy().Change(idCard, vehicle, today, localization));
            if (planted == DiscrepancyType.IDCard_Missing) { idCard = null; planting.Shown(); }
        }

        TransitVisa? visa = null;
        if (IsActive(DocumentType.TransitVisa))
        {
            visa = _transitVisaGenerator.Generate(vehicle);
            if (planted == DiscrepancyType.TransitVisa_Nationality) planting.Applied(new TransitVisaNationalityDiscrepancy().Change(visa, vehicle));
            if (planted == DiscrepancyType.TransitVisa_Missing) { visa = null; planting.Shown(); }
            if (planted == DiscrepancyType.TransitVisa_Expired) planting.Applied(new TransitVisaExpiredDiscrepancy().Change(visa!, vehicle, today, localization));
        }

        DrivingLicense? license = null;
        if (IsActive(DocumentType.DrivingLicense))
        {
            license = _drivingLicenseGenerator.Generate(vehicle, today);
            if (planted == DiscrepancyType.DrivingLicense_Class) planting.Applied(new DrivingLicenseClassDiscrepancy().Change(license, vehicle));
            if (planted == DiscrepancyType.DrivingLicense_Missing) { license = null; planting.Shown(); }
            if (planted == DiscrepancyType.DrivingLicense_Expired) planting.Applied(new DrivingLicenseExpiredDiscrepancy().Change(license!, vehicle, today, localization));
        }

        VehicleCard? card = null;
        if (IsActive(DocumentType.VehicleCard))
        {
            card = _vehicleCardGenerator.Generate(vehicle, today, bodyPlate);
            if (planted == DiscrepancyType.VehicleCard_Model) planting.Applied(new VehicleCardModelDiscrepancy().Change(card, vehicle));
            if (planted == DiscrepancyType.VehicleCard_Missing) { card = null; planting.Shown(); }
            if (planted == DiscrepancyType.VehicleCard_PlateNumber) planting.Applied(new VehicleCardPlateNumberDiscrepancy().Change(card!, bodyPlate));
        }

        BillOfLading? bill = null;
        if (!isBus && IsActive(DocumentType.BillOfLading))
            bill = GenerateBill(vehicle, definition, bodyPlate, planted, planting);

        LoadPass? pass = null;
        if (IsActive(DocumentType.LoadPass))
        {
            pass = _loadPassGenerator.Generate(vehicle);
            if (planted == DiscrepancyType.LoadPass_DifferentAllowed) planting.Applied(new LoadPassDifferentAllowedDiscrepancy().Change(pass, vehicle, hub.LoadTypesNeedLoadPassCollection));
            if (planted == DiscrepancyType.LoadPass_Missing) { pass = null; planting.Shown(); }
            if (planted == DiscrepancyType.LoadPass_Expired) planting.Applied(new LoadPassExpiredDiscrepancy().Change(pass!, vehicle, today, localization));
        }

        VaccineCard? vaccine = null;
        if (IsActive(DocumentType.VaccineCard))
        {
            vaccine = _vaccineCardGenerator.Generate(vehicle);
            if (planted == DiscrepancyType.Vaccine_Name_Is_Wrong) planting.Applied(new VaccineCardDiscrepancy().Change(vaccine, vehicle));
            if (planted == DiscrepancyType.Vaccine_Missing) { vaccine = null; planting.Shown(); }
        }

        BusGroupPassport? group = null;
        var passengers = (controller as BusController)?.BusPassengersController;
        if (isBus && IsActive(DocumentType.BusGroupPassport) && passengers != null)
            group = GenerateGroupPassport(definition, passengers, planted, planting);

        AddIfPresent(result, passport);
        AddIfPresent(result, idCard);
        AddIfPresent(result, license);
        AddIfPresent(result, card);
        AddIfPresent(result, bill);
        AddIfPresent(result, visa);
        AddIfPresent(result, pass);
        AddIfPresent(result, vaccine);
        AddIfPresent(result, group);
        planting.Finish();
        return result;
    }

    private BillOfLading? GenerateBill(Vehicle vehicle, VehicleDefinition definition, string truckPlate, DiscrepancyType planted, Planting planting)
    {
        var endless = _playModeWrapper?.Value == PlayMode.Endless && _endlessLevel != null;
        var forDog = endless ? _endlessLevel!.IIegalItemsForDog : _legalItemsForDog;
        var forXRay = endless ? _endlessLevel!.IIegalItemsForXray : _iLegalItemsForXray;
        var bill = _billOfLadingGenerator.Generate(vehicle, definition, _itemsLoadPackWeight, forDog, forXRay, _itemsLoadPack, _itemsIcon, truckPlate);
        var trivial = vehicle.TrivialDiscrepancyType;
        if (trivial == TrivialDiscrepancyType.BoL_ExtraTotalWeight)
            planting.AppliedTrivial(new BillOfLadindTotalWeightDiscrepancy().Change(bill, vehicle), DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem);
        if (planted == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem || trivial == TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber)
            planting.AppliedTrivial(new BillOfLandedExtraItemDiscrepancy().Change(bill), DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem);
        if (planted == DiscrepancyType.BillOfLading_PlateNumber) planting.Applied(new BillOfLandedWrongPlateNumberDiscrepancy().Change(bill, vehicle));
        if (planted == DiscrepancyType.BillOfLading_Drug) planting.Shown();
        if (planted != DiscrepancyType.BillOfLadind_Missing) return bill;
        // dropped last: the weight planted above still reaches the weighbridge through the record
        planting.Shown();
        return null;
    }

    // The people are seated when the bus is dressed, before it is called: every value below is read off them.
    private BusGroupPassport GenerateGroupPassport(VehicleDefinition definition, BusPassengersController passengers, DiscrepancyType planted, Planting planting)
    {
        var skins = new List<CharacterSkinData>();
        foreach (var passenger in passengers.Passsengers)
            if (passenger?.CharacterSkin != null) skins.Add(passenger.CharacterSkin);
        var paper = _busGroupPassportGenerator.Generate(definition, planted, passengers, skins, _entrantSpawner, _randomNamesContainer, _conversation, _entrantInfoSet);
        var canMakeFaces = _skinGenerator != null && _entrantGenerator != null;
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

    private bool IsActive(DocumentType kind) =>
        _documentsDayActivation != null && _dayNumber >= _documentsDayActivation.GetStartDayActivation(kind);

    private static void AddIfPresent(List<Document> list, Document? document)
    {
        if (document != null) list.Add(document);
    }
}
