// Stand-ins for types other engineers are landing; deleted before this branch lands.
#pragma warning disable CS1591
using Engine.Core;
namespace Tarvosk.Velmarch.Characters
{
    public class Entrant : Behaviour { public Tarvosk.Velmarch.Characters.Data.CharacterData CharacterData = new(null, 1990, null, Sex.Male, Tarvosk.Velmarch.Skins.SkinColor.White, Tarvosk.Velmarch.Skins.HairColor.Black); public Tarvosk.Velmarch.Skins.Data.CharacterSkinData CharacterSkin = new(Array.Empty<Tarvosk.Velmarch.Skins.Data.SkinPartDefinition>()); }
    public class EntrantSpawner { }
}
namespace Game.Data
{
    public enum Country { Cascadia = 0, Deltoria = 1, Paxland = 2, Titania = 3, Zephyron = 4 }
    public enum VehicleType { Truck = 0, Car = 1, Bus = 2, Motorcycle = 3, Bicycle = 4 }
    public enum AgeType { Young = 0, Old = 1 }
    public enum NumberRelation { LessThan = 0, GreaterThan = 1 }
    public enum VehicleListType { None = -1, WhiteList = 0, BlackList = 1 }
    public sealed class Date
    {
        public int Day, Month, Year;
        public Date(int year, int month, int day) { Year = year; Month = month; Day = day; }
        public static Date AddDay(Date d, int n) { var t = new DateTime(d.Year, d.Month, d.Day).AddDays(n); return new Date(t.Year, t.Month, t.Day); }
        public static Date GetRandomDate(Date first, Date last)
        {
            var a = new DateTime(first.Year, first.Month, first.Day); var b = new DateTime(last.Year, last.Month, last.Day);
            var span = (b - a).TotalMinutes; var t = a.AddMinutes(Math.Floor(Engine.Core.Random.Range(0f, (float)span)));
            return new Date(t.Year, t.Month, t.Day);
        }
        public override string ToString() => $"{Day}/{Month}/{Year}";
    }
    public class LocalizationSystem { public LanguageType CurrentLanguageType = LanguageType.English; public virtual string GetTextByKey(string key) => key; }
    public sealed class EntrantInfoSet { public List<Country> EntrantsCountry = new(); public object? EntrantVehicle; public int EntrantVehicleIndex; public int EntrantAge; }
    public sealed class BusPassengersInfo { public bool IsTotalRandom, IsNameRandom, IsDestinationRandom, IsPassengerBodyPartRandom; public string Name = ""; public Country Destination; public int Age; }
}
namespace Game.Checkpoint { }
namespace Game.Data
{
    using Game.Documents;
    public sealed class VehicleLoadData { public VehicleLoadType LoadType; public int UnitWeight; public int LoadCount; }
    public class ILegalItems { public List<ItemInsideLoadPackType> ItemInsideLoadPackTypeMayContainDrug = new(); public bool ContainItem(ItemInsideLoadPackType t) => ItemInsideLoadPackTypeMayContainDrug.Contains(t); }
    public class ItemsLoadPack { public Game.Documents.LoadPackType GetLoadPackType(ItemInsideLoadPackType t) => Game.Documents.LoadPackType.WoodBoxPack; }
    public class ItemsLoadPackWeight { public int GetWeight(ItemInsideLoadPackType t) => 10 + (int)t; }
    public class ItemsIcon { }
    public class LoadTypesNeedLoadPassCollection { public List<VehicleLoadType> Collection = new(); }
    public class Level
    {
        public int ActivationDay; public bool IsRegulationActive, IsCustomTextsHidden, IsWantedActive, IsAgeRestrainedActive, IsCountryRegulationActive, IsEnterOnlyCountry, IsNumberPlateRestrainedActive, IsIlegalItemForDogActive, IsIlegalItemForXrayActive;
        public List<string> RegulationTextsKey = new(); public int WantedCount; public NumberRelation AgeNumberRelation; public int AgeRestrained; public List<Country> CountriesRegulated = new(); public List<int> NumberPlateIndex = new();
        public ILegalItems IIegalItemsForDog = new(), IIegalItemsForXray = new();
    }
    public class LevelsHolder { public List<Level> Levels = new(); public Level? GetCurrentLevel(int day) => Levels.FirstOrDefault(l => l.ActivationDay == day); }
    public class EndlessLevel { public ILegalItems legalItemsForDog = new(), _legalItemsForXray = new(), IIegalItemsForDog = new(), IIegalItemsForXray = new(); public bool IsIlegalItemForDogActive, IsIlegalItemForXrayActive; }
    public class VehicleDefinition
    {
        public VehicleType VehicleType; public LoadType LoadType; public ItemInsideTankerType ItemInsideTankerType; public int MinTankerWeight, MaxTankerWeight;
        public List<ItemInsideLoadPackType> ItemInsideLoadPackTypes = new(); public bool IsBusDriverRandom; public string BusDriverName = ""; public Country BusDriverStartCountry, BusDriverDestinationCountry;
        public bool IsBusPassengersRandom; public int BusPassengersMaxCount; public List<BusPassengersInfo> BusPassengersInfos = new(); public bool PassportGivenLater;
        public DiscrepancyType DiscrepancyType; public TrivialDiscrepancyType TrivialDiscrepancyType;
    }
    public class MainGamePlayDependencies
    {
        public Game.Checkpoint.VehiclesLifeCycleController? VehiclesLifeCycleController; public Game.Checkpoint.TimeController? TimeController; public Game.Checkpoint.ResultController? ResultController; public Game.Documents.PassportVerificationData PassportVerificationData = new();
        public Date CurrentDate = new(2026, 6, 15); public LocalizationSystem LocalizationSystem = new();
        public DocumentsDayActivation DocumentsDayActivation_Casual = new(), DocumentsDayActivation_Endless = new();
        public LoadTypesNeedLoadPassCollection LoadTypesNeedLoadPassCollection = new();
        public Game.Documents.LoadPackType ILegalItemLoadPackType;
    }
}
namespace Game.Checkpoint
{
    using Game.Data; using Game.Documents; using Tarvosk.Velmarch.Characters;
    public sealed class Vehicle
    {
        public DrivingLicenseClass DrivingLicense_Class; public bool DrivingLicense_HasSpecificExpirationDate; public Date DrivingLicense_ExpireDate = new(0,0,0); public bool DrivingLicense_GivenLater;
        public Country Country; public bool VehicleCard_HasSpecificNumberPlate; public string VehicleCard_NumberPlate = ""; public VehicleModel VehicleCard_VehicleModel; public bool VehicleCard_HasSpecificProductionYear; public int VehicleCard_ProductionYear; public bool VehicleCard_GivenLater;
        public List<VehicleLoadData> BillOfLading_VehicleLoads = new(); public bool BillOfLading_GivenLater; public Date TransitVisa_ExpireDate = new(0,0,0); public bool TransitVisa_GivenLater; public List<VehicleLoadType> LoadPass_AllowedLoads = new(); public Date LoadPass_ExpireDate = new(0,0,0); public bool LoadPass_GivenLater;
        public bool HasRandomEntrant, IsRandomCountryActive; public VaccineType VaccineType { get; set; } public bool Vaccine_GivenLater; public string CountryName { get; set; } = ""; public string StateName { get; set; } = "";
        public Sex Sex { get; set; } public string Name { get; set; } = ""; public int Weight { get; set; } public int ExtraWeight { get; set; } public Date BirthDate { get; set; } = new(0,0,0); public AgeType AgeType;
        public string PassportNumber { get; set; } = ""; public DiscrepancyType DiscrepancyType { get; set; } public bool HasBirthDateBasedOnAgeType; public TrivialDiscrepancyType TrivialDiscrepancyType { get; set; }
        public VehicleListType VehicleListType { get; set; } = VehicleListType.None; public bool PassportGivenLater { get; set; } public bool PassportHasSpecificExpirationDate { get; set; } public Date PassportExpirationDate { get; set; } = new(0,0,0); public bool HasCustomApearance;
    }
    public class VehicleController : Engine.Core.Behaviour { public Vehicle Vehicle = new(); public bool IsVehicleWithDocument = true; public PassportVerificationType VerificationType = PassportVerificationType.None; }
    public class TruckController : VehicleController { public TruckCargoController? TruckCargoController; }
    public class BusController : VehicleController { public BusPassengersController? BusPassengersController; }
    public class TruckCargoController : Engine.Core.Behaviour { public Entrant? Driver; public string NumberPlate = ""; public Engine.Rendering.Sprite? DriverFace; public void ChangeDriverFace(Engine.Rendering.Sprite s) => DriverFace = s; }
    public class BusPassengersController : Engine.Core.Behaviour { public Entrant? Driver; public List<Entrant?> Passsengers = new(); public string NumberPlate = ""; }
}
namespace Game.Data
{
    public static class RandomStringGenerator
    {
        public static string GenerateRandomNumberPlateString() { var d = "0123456789"; var l = "ABCDEFGHIJKLMNOPQRSTUVWXYZ"; char D() => d[Engine.Core.Random.Range(0, 10)]; return $"{D()}{D()}{l[Engine.Core.Random.Range(0, 26)]}{D()}{D()}{D()}"; }
    }
    public static class RandomExtensions
    {
        public static string RandomDigits(int n) { var c = new char[n]; for (var i = 0; i < n; i++) c[i] = (char)('0' + Engine.Core.Random.Range(0, 10)); return new string(c); }
    }
}
namespace Game.Data
{
    public readonly record struct EntrantProcessResult(Game.Documents.DiscrepancyType UnSolvedDiscrepancyType, bool IsWrongfullyRejected, bool IsInRegulationRestrain, string? CustomMessage, bool IsCorrect);
    public readonly record struct CorrectInspection_SM; public readonly record struct CorrectInspection_TA; public readonly record struct CorrectInspection_ZT;
    public readonly record struct Mistake_SM; public readonly record struct Mistake_TA; public readonly record struct Mistake_ZT;
    public readonly record struct WantedPoster_TA;
    public enum LanguageType { None = -1, English = 0, Arabic = 1, Russian = 2, German = 3 }
    public static class Countries { public enum ForeignCountriesName { Partakna = 1, Artaguana = 2, Bost = 3, Denber = 4, Ezireta = 5 } public enum InternalCountryName { Alanan = 0 } public static List<string> GetStatesByCountry(string country) => new() { country + " North", country + " South", country + " East" }; }
}
namespace Game.Checkpoint
{
    public enum AchievementTypes { DoubleTake, BalancingAct, PaxlandProhibition, OnRise, FamiliarFaces, TopDog }
    public class AchievementController { public List<AchievementTypes> Checked = new(); public void CheckedTask(AchievementTypes t) => Checked.Add(t); }
    public class TimeController { public int Resets; public void ResetCounterAchieved() => Resets++; }
    public class ResultController { public List<(int day, bool ok)> Results = new(); public void UpdateVerificationResult(int day, bool ok) => Results.Add((day, ok)); }
    public class VehiclesLifeCycleController : Engine.Core.Behaviour
    {
        public VehicleController? CurrentVehicleController; public int CurrentVehicleIndex = -1; public List<VehicleController> EnteringVehicles = new();
        public List<Game.Documents.Document> _curDocuments = new(); public bool _canXray = true, _canDog = true;
        public void EnableXray() => _canXray = true; public void DisableXray() => _canXray = false; public void EnableDog() => _canDog = true; public void DisableDog() => _canDog = false;
    }
}
