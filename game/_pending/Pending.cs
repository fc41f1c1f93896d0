// Stand-ins for types other engineers are landing; deleted before this branch lands.
#pragma warning disable CS1591
using Engine.Core;
namespace Tarvosk.Velmarch.Characters
{
    public class Entrant : Behaviour { public Tarvosk.Velmarch.Characters.Data.CharacterData CharacterData = new(null, 1990, null, Sex.Male, Tarvosk.Velmarch.Skins.SkinColor.White, Tarvosk.Velmarch.Skins.HairColor.Black); public Tarvosk.Velmarch.Skins.Data.CharacterSkinData CharacterSkin = new(Array.Empty<Tarvosk.Velmarch.Skins.Data.SkinPartDefinition>()); }
    public class EntrantSpawner { public Entrant Spawn(System.Numerics.Vector3 at, object? country, Tarvosk.Velmarch.Skins.Data.CharacterSkinData? skin, Engine.Core.Transform? parent, Sex? sex = null) { var e = new Engine.Core.GameObject("photo").AddComponent<Entrant>(); if (skin != null) e.CharacterSkin = skin; if (parent != null) e.Transform.SetParent(parent, false); return e; } }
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
    public class ItemsIcon { public Engine.Rendering.Sprite? GetSprite(ItemInsideLoadPackType t) => null; public Engine.Rendering.Sprite? GetSprite(ItemInsideTankerType t) => null; }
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
        public Game.Checkpoint.VehiclesLifeCycleController? VehiclesLifeCycleController; public Game.Checkpoint.TimeController? TimeController; public Game.Checkpoint.ResultController? ResultController; public Game.Documents.PassportVerificationData PassportVerificationData = new(); public Game.Checkpoint.MainWorldUIManager? MainWorldUIManager; public Game.Documents.Desk.FolderManager? FolderManager; public Game.Checkpoint.CameraControllerBase? CameraController; public UnNormalFaces unNormalFaces = new(); public Game.Documents.Regulations.RegulationRestrainedChecker? RegulationRestrainedChecker; public Engine.Core.Transform? FolderItemParent, folderPoint, DocsInvisiblePoint, WorldTransform; public DeclaredDiscrepancyGameEvent DeclaredDiscrepancyEvent = new(); public Game.Documents.Declaration.DiscrepancyViewController? DiscrepancyViewController; public Engine.Rendering.Camera? folderCamera; public Engine.Core.Color DocDiscrepancyViewColor = new(1f, 0.85f, 0.85f, 1f), TextDocDiscrepancyViewColor = new(0.6f, 0f, 0f, 1f);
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
    public class TruckCargoController : Engine.Core.Behaviour { public Engine.Rendering.Sprite? DriverFaceSprite => DriverFace; public Entrant? Driver; public string NumberPlate = ""; public Engine.Rendering.Sprite? DriverFace; public void ChangeDriverFace(Engine.Rendering.Sprite s) => DriverFace = s; }
    public class BusPassengersController : Engine.Core.Behaviour { public int Opened; public void Open() => Opened++; public Entrant? Driver; public List<Entrant?> Passsengers = new(); public string NumberPlate = ""; }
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
namespace Game.Data
{
    public readonly record struct DiscrepancyDetectedSignal(Game.Documents.DiscrepancyType DiscrepancyType, Game.Documents.TrivialDiscrepancyType TrivialDiscrepancyType, bool CanDogInspect, bool CanXrayInspected);
    public readonly record struct DiscrepancyDetected; public readonly record struct EntrantProcessed; public readonly record struct FolderOpened; public readonly record struct FolderClosed;
    public readonly record struct AllDocumentSorted; public readonly record struct EnableStamp; public readonly record struct DisableStamp; public readonly record struct StampTouched;
    public readonly record struct PassportAccepted; public readonly record struct BribedAccepted; public readonly record struct BribedRejected; public readonly record struct NextVehicleButtonClicked;
    public readonly record struct InspectionStarted(bool IsDog); public readonly record struct InspectionEnded(bool IsDog);
    public readonly record struct VehicleStoppedForInspection(int TotalWeight); public readonly record struct TaskEnded(int TaskId);
    public readonly record struct FolderTabTouched(Gameplay.Folder.FolderTabType FolderTabType);
    public enum BribeSuggestionType { None = 0, FirstSuggestion = 1, AfterDenied = 2, AfterDiscrepancyDetection = 3 }
    public readonly record struct PassportRejected(BribeSuggestionType BribeSuggestionType);
    public readonly record struct Bribed(int MoneyCount, BribeSuggestionType BribeSuggestionType);
    public class GameEvent<T> { private readonly List<Action<Engine.Core.GameObject?, T>> _l = new(); public void Register(Action<Engine.Core.GameObject?, T> a) => _l.Add(a); public void Unregister(Action<Engine.Core.GameObject?, T> a) => _l.Remove(a); public void Raise(Engine.Core.GameObject? sender, T value) { foreach (var a in _l.ToArray()) a(sender, value); } }
    public class DeclaredDiscrepancyGameEvent : GameEvent<Game.Documents.Declaration.DeclaredDiscrepancyData> { }
    public class Interactable : Engine.Core.Behaviour { public event Action? Interacted; public bool IsInteracting; public void Init(MainGamePlayDependencies hub) { } public void Raise() => Interacted?.Invoke(); }
}
namespace Game.Checkpoint
{
    public enum DiscrepancyViewMode { None = 0, Discrepancy = 1 }
    public class MainWorldUIManager : Engine.Core.Behaviour { public DiscrepancyViewMode DiscrepancyViewMode; public int BackCalls; public void BackToNoneDiscrepancyMode() { BackCalls++; DiscrepancyViewMode = DiscrepancyViewMode.None; } }
}
namespace Gameplay.Folder
{
    public enum FolderTabType { None = 0, Regulation = 1, EntryPermit = 2, ShippingBill = 3, Dog = 4, XRay = 5 }
}
namespace Game.Data
{
    public sealed class ButtonData { public int PlayMode = -1; public string TextKey = ""; public Action? PressedAction; public bool PopupShouldBeClosed = true; public bool isLevelSelector; }
    public class DialogueBox : Engine.Core.Behaviour { public List<string> Shown = new(); public void Show(string title, string body, List<ButtonData>? buttons) => Shown.Add(title); }
}
namespace Tarvosk.Velmarch.Characters
{
    public class CharacterAnimationController { public List<string> Played = new(); public void Play(string name, Tarvosk.Velmarch.Animations.AnimationLabel label) => Played.Add(name); }
    public class Dog : Behaviour { public event Action? MovementEnded; public CharacterAnimationController AnimationController = new(); public System.Numerics.Vector3? Target; public void Move(System.Numerics.Vector3 p, Tarvosk.Velmarch.Animations.AnimationLabel l) => Target = p; public void Arrive() { if (Target is { } t) Transform.Position = t; MovementEnded?.Invoke(); } }
    public class DogDefinition { }
    public class DogSpawner { public Dog Spawn(System.Numerics.Vector3 at, DogDefinition? d) { var dog = new Engine.Core.GameObject("dog").AddComponent<Dog>(); dog.Transform.Position = at; return dog; } }
}
namespace Game.Checkpoint
{
    public class CameraControllerBase { public void GoToVehicleStopPoint(float seconds, Action? arrived) => arrived?.Invoke(); }
}
namespace Game.Data
{
    public enum AddRemoveItemOnFolderChangeType { None = -1, Added = 0, Removed = 1 }
    public sealed class AddRemoveItemOnFolderData { public Engine.Core.GameObject? ItemObj; public AddRemoveItemOnFolderChangeType ChangeType; public bool HasAnimation; public bool DestroyAfterRemoving; }
}
namespace Game.Data
{
    public class UnNormalFaces { public List<Engine.Rendering.Sprite> Faces = new(), Wanted = new(); public Dictionary<Engine.Rendering.Sprite, List<string>> WantedNames = new();
        public Engine.Rendering.Sprite GetRandomFace() => Faces[Engine.Core.Random.Range(0, Faces.Count)];
        public Engine.Rendering.Sprite GetRandomWantedFace(List<Engine.Rendering.Sprite>? exclude) { var rest = Wanted.Where(w => exclude == null || !exclude.Contains(w)).ToList(); return rest[Engine.Core.Random.Range(0, rest.Count)]; }
        public bool IsWanted(Engine.Rendering.Sprite? s) => s != null && Wanted.Contains(s);
        public string GetRandomNameForWanted(Engine.Rendering.Sprite s) => WantedNames.TryGetValue(s, out var n) && n.Count > 0 ? n[0] : ""; }
}
namespace Game.Data
{
    public class VibrationController { public enum VibrationIntensity { Small = 0, Medium = 1 } public void Vibrate(VibrationIntensity i) { } }
}
