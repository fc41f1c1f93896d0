/*
 * Builds vehicles in two halves: a fresh record from the cell's definition, and a pooled body from
 * the factory for its type. Init must run first, because creation throws without the factories.
 * The list and single-vehicle calls store the parent, then go through CreateAtLocalZeroDepth to
 * CreateVehicle, which joins record and body, parks the vehicle and sets its drawing order.
 * CreateRecord is static and needs none of that state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data.Vehicles;
using Game.Documents;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Checkpoint;

/// <summary>Turns a day-list cell into a pooled vehicle with its traveller's record.</summary>
public sealed class VehicleCreator
{
    /// <summary>Where a new vehicle waits until the queue arrangement moves it to its slot.</summary>
    public static readonly Vector2 ParkingPosition = new(10, 10);

    /// <summary>Sorting order of the first vehicle of a lane; later ones draw under earlier ones.</summary>
    public const int FrontSortingOrder = 30;

    /// <summary>
    /// Set by the calls that take a parent and kept afterwards; the two-argument CreateVehicle
    /// attaches to whichever parent was stored last, or to none.
    /// </summary>
    private Transform? _vehiclesParent;
    /// <summary>
    /// May be null, in which case a definition asking for a random name falls back to its own Name.
    /// </summary>
    private RandomNamesContainer? _randomNamesContainer;
    private VehicleFactoriesHolder? _vehicleFactoriesHolder;

    public void Init(RandomNamesContainer? randomNamesContainer, VehicleFactoriesHolder vehicleFactoriesHolder)
    {
        _randomNamesContainer = randomNamesContainer;
        _vehicleFactoriesHolder = vehicleFactoriesHolder ?? throw new ArgumentNullException(nameof(vehicleFactoriesHolder));
    }

    /// <summary>
    /// The result keeps the order of the cells, and a cell's place in the list becomes its drawing
    /// index. An empty list gives an empty result but still replaces the stored parent.
    /// </summary>
    public List<VehicleController> CreateVehicles(IReadOnlyList<VehicleCell> vehicleCells, Transform? vehiclesParent)
    {
        _vehiclesParent = vehiclesParent;
        var created = new List<VehicleController>(vehicleCells.Count);
        for (var i = 0; i < vehicleCells.Count; i++) created.Add(CreateAtLocalZeroDepth(vehicleCells[i], i));
        return created;
    }

    /// <summary>
    /// The index should be the vehicle's place in its lane, since it alone decides the drawing
    /// order against the others.
    /// </summary>
    public VehicleController CreateVehicle(VehicleCell vehicleCell, int index, Transform? vehiclesParent)
    {
        _vehiclesParent = vehiclesParent;
        return CreateAtLocalZeroDepth(vehicleCell, index);
    }

    /// <summary>
    /// Attaching keeps the world position, so a parent with its own depth would leave the vehicle
    /// with a local Z other than 0. Only Z is reset here; X and Y stay as parking left them.
    /// </summary>
    private VehicleController CreateAtLocalZeroDepth(VehicleCell cell, int index)
    {
        var controller = CreateVehicle(cell, index);
        var local = controller.Transform.LocalPosition;
        controller.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        return controller;
    }

    /// <summary>
    /// Leaves the local depth as it falls; the overloads that take a parent also set it to 0.
    /// </summary>
    public VehicleController CreateVehicle(VehicleCell cell, int idx)
    {
        if (_vehicleFactoriesHolder == null) throw new InvalidOperationException($"{nameof(VehicleCreator)} is used before {nameof(Init)}.");
        // Made before a body is taken from the pool, so a failure here does not leave a vehicle
        // spawned without a record.
        var record = CreateRecord(cell.VehicleData, _randomNamesContainer);
        var controller = _vehicleFactoriesHolder.GetFactory(cell.VehicleData.VehicleType).Create();
        controller.Transform.SetParent(_vehiclesParent, worldPositionStays: true);
        // Replaces the whole record, so nothing of the previous traveller survives on a reused
        // body.
        controller.Vehicle = record;
        // A decision left from an earlier use would choose this vehicle's way out, since the exit
        // route is picked from it.
        controller.VerificationType = Game.Documents.PassportVerificationType.None;
        controller.Navigator?.SetVehicleBLFPositionTo(ParkingPosition);
        var group = controller.GetComponentInChildren<SortingGroup>(includeInactive: true);
        // Falls by one per place: index 0 gets 30 and index 3 gets 27, so earlier vehicles are
        // drawn over later ones. The whole body moves together because the order is set on its
        // group.
        if (group != null) group.SortingOrder = FrontSortingOrder - idx;
        return controller;
    }

    /// <summary>The traveller's record as the definition describes him; random sex and name are drawn here.</summary>
    public static Vehicle CreateRecord(VehicleDefinition d, RandomNamesContainer? names)
    {
        // Checked up front so that a missing definition is reported by its parameter name.
        ArgumentNullException.ThrowIfNull(d);
        return new Vehicle
        {
            HasRandomEntrant = d.HasRandomEntrantGeneralInfo,
            IsRandomCountryActive = d.IsRandomCountryActive,
            DrivingLicense_Class = d.DrivingLicense_Class,
            DrivingLicense_HasSpecificExpirationDate = d.DrivingLicense_HasSpecificExpirationDate,
            DrivingLicense_ExpireDate = d.DrivingLicense_ExpireDate,
            DrivingLicense_GivenLater = d.DrivingLicense_GivenLater,
            VehicleCard_NumberPlate = d.VehicleCard_NumberPlates,
            VehicleCard_HasSpecificNumberPlate = d.VehicleCard_HasSpecificNumberPlate,
            VehicleCard_VehicleModel = d.VehicleCard_VehicleModel,
            VehicleCard_HasSpecificProductionYear = d.VehicleCard_HasSpecificProductionYear,
            VehicleCard_ProductionYear = d.VehicleCard_ProductionYear,
            VehicleCard_GivenLater = d.VehicleCard_GivenLater,
            BillOfLading_OriginCountry = d.BillOfLading_OriginCountry.ToString(),
            BillOfLading_DestCountry = d.BillOfLading_DestCountry.ToString(),
            BillOfLading_VehicleLoads = d.BillOfLading_VehicleLoads,
            BillOfLading_GivenLater = d.BillOfLading_GivenLater,
            TransitVisa_ExpireDate = d.TransitVisa_ExpireDate,
            TransitVisa_GivenLater = d.TransitVisa_GivenLater,
            LoadPass_AllowedLoads = [.. d.LoadPass_AllowedLoads],
            LoadPass_ExpireDate = d.LoadPass_ExpireDate,
            LoadPass_GivenLater = d.LoadPass_GivenLater,
            UniqueTag = d.UniqueTag,
            IsWanted = false,
            HasDiscrepancyCompletelyRandom = d.RandomDiscrepancyType == RandomDiscrepancyType.CompletelyRandom,
            Sex = d.HasRandomEntrantGeneralInfo ? (Engine.Core.Random.Data.Range(0, 2) == 0 ? Sex.Male : Sex.Female) : d.Sex,
            // The name follows the definition's sex even when the record's sex was drawn.
            Name = d.HasRandomName && names != null ? names.GetName(d.Sex) : d.Name,
            HasBirthDateBasedOnAgeType = d.HasBirthDateBasedOnAgeType,
            CitizenType = d.CitizenType,
            BirthDate = d.BirthDate,
            Age = d.Age,
            PassportNumber = d.PassportNumber,
            AgeType = d.AgeType,
            DiscrepancyType = d.DiscrepancyType,
            TrivialDiscrepancyType = d.TrivialDiscrepancyType,
            VehicleListType = d.VehicleListType,
            PassportHasSpecificExpirationDate = d.PassportHasSpecificExpirationDate,
            PassportExpirationDate = d.PassportExpirationDate,
            VaccineType = d.VaccineType,
            Country = d.Country,
            CountryName = d.Country.ToString(),
            PassportGivenLater = d.PassportGivenLater && d.HasAnyGivenLater,
            Vaccine_GivenLater = d.Vaccine_GivenLater,
        };
    }
}

/// <summary>One entry of the day list; several cells may share a definition, each becomes at most one vehicle.</summary>
public sealed class VehicleCell
{
    /// <summary>
    /// Rejecting null here lets the creator read VehicleData without checking it.
    /// </summary>
    public VehicleCell(VehicleDefinition vehicleData) => VehicleData = vehicleData ?? throw new ArgumentNullException(nameof(vehicleData));

    /// <summary>
    /// Read-only, and possibly shared with other cells, so per-traveller changes belong on the
    /// record.
    /// </summary>
    public VehicleDefinition VehicleData { get; }
}
