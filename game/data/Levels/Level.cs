using System.Text.Json.Serialization;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Vehicles;

namespace Game.Data.Levels;

/// <summary>
/// One story day: when it is played, how long it lasts, how many vehicles must be processed correctly,
/// which scripted vehicles arrive and which of the day's rules are in force. Designer data; stored
/// vehicles are named by their definition's file name and resolved when the levels load.
/// </summary>
public sealed class Level
{
    private List<VehicleDefinition> _vehicleDefinitions = [];

    /// <summary>Unread flag for the correct-vehicles threshold.</summary>
    public bool IsMinCorrectProcessedActive { get; init; }

    /// <summary>Unread flag for a wrong-vehicles limit.</summary>
    public bool IsMaxWrongProcessedTrucksActive { get; init; }

    /// <summary>The day cannot be started; its card shows locked.</summary>
    public bool IsLevelDeactive { get; init; }

    /// <summary>Locked until the build task that unlocks this day is done.</summary>
    public bool IsLockByTask { get; init; }

    public Days ActivationDay { get; init; } = Days.DayNone;

    /// <summary>The day's clock in minutes, as stored.</summary>
    public float LevelDurationMinutes { get; init; }

    /// <summary>The day's clock in seconds.</summary>
    [JsonIgnore]
    public float LevelDuration => LevelDurationMinutes * 60f;

    public uint MinCorrectProcessedTrucks { get; init; }
    public uint MaxWrongProcessedTrucks { get; init; }

    /// <summary>The stored names of the day's vehicle definitions.</summary>
    public List<string> Vehicles { get; init; } = [];

    /// <summary>The day's scripted vehicles in designer order.</summary>
    [JsonIgnore]
    public IReadOnlyList<VehicleDefinition> VehicleDefinitions
    {
        get => _vehicleDefinitions;
        init => _vehicleDefinitions = [.. value];
    }

    /// <summary>Information text key; nothing shows it.</summary>
    public string Info { get; init; } = "";

    /// <summary>Master switch of all the day's rules.</summary>
    public bool IsRegulationActive { get; init; }

    /// <summary>Extra regulation lines for the regulation paper (text keys).</summary>
    public List<string> RegulationTextsKey { get; init; } = new(3);

    public bool IsWantedActive { get; init; }
    public int WantedCount { get; init; }
    public bool IsAgeRestrainedActive { get; init; }
    public NumberRelation AgeNumberRelation { get; init; }
    public int AgeRestrained { get; init; }
    public bool IsCountryRegulationActive { get; init; }
    public List<Country> CountriesRegulated { get; init; } = [];

    /// <summary>False: the named countries are banned; true: only they may enter.</summary>
    public bool IsEnterOnlyCountry { get; init; }

    public bool IsNumberPlateRestrainedActive { get; init; }

    /// <summary>Positions in the day's shuffled vehicle sequence that fall under the number-plate rule.</summary>
    public List<int> NumberPlateIndex { get; init; } = [];

    public bool IsIlegalItemForDogActive { get; init; }
    public ILegalItems IIegalItemsForDog { get; init; } = new();
    public bool IsIlegalItemForXrayActive { get; init; }
    public ILegalItems IIegalItemsForXray { get; init; } = new();
    public bool CanShowIcon { get; init; }

    /// <summary>Sprite key of the day card's icon.</summary>
    public string? Icon { get; init; }

    // Each rule counts only behind the master switch.
    public bool GetShowWantedIndex() => IsWantedActive && IsRegulationActive;
    public bool GetIsAgeRestrainedActive() => IsAgeRestrainedActive && IsRegulationActive;
    public bool GetCountryRestrainedActive() => IsCountryRegulationActive && IsRegulationActive;
    public bool GetNumberPlatesRestrainedActive() => IsNumberPlateRestrainedActive && IsRegulationActive;
    public bool GetIsIlegalItemForDogActive() => IsIlegalItemForDogActive && IsRegulationActive;
    public bool GetIsIlegalItemForXRayActive() => IsIlegalItemForXrayActive && IsRegulationActive;

    /// <summary>The custom lines are hidden when no rule is on, or when the age, plate and country rules fill the paper.</summary>
    [JsonIgnore]
    public bool IsCustomTextsHidden =>
        !IsRegulationActive || (IsAgeRestrainedActive && IsNumberPlateRestrainedActive && IsCountryRegulationActive);

    public bool CanShowInfo() => IsLevelDeactive || IsLockByTask;

    /// <summary>Whether an age passes the age rule: at least the limit with LessThan, at most the limit with GreaterThan.</summary>
    public bool IsAgeAdmitted(int age) =>
        AgeNumberRelation == NumberRelation.LessThan ? age >= AgeRestrained : age <= AgeRestrained;

    /// <summary>The keys of the common set, for picking this level's text keys.</summary>
    public IReadOnlyCollection<string> GetAllLocalizationFileKeys(LocalizationSystem localizationSystem)
    {
        Reload(localizationSystem);
        return localizationSystem.GetAllKeys();
    }

    public void Reload(LocalizationSystem localizationSystem)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        localizationSystem.LoadCommon();
    }

    internal void ResolveVehicles(List<VehicleDefinition> definitions) => _vehicleDefinitions = definitions;
}
