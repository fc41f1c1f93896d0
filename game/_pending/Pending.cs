// Stand-ins for types other engineers are landing; deleted before this branch lands.
using Engine.Core;
using Game.Data.Dates;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Documents;
namespace Tarvosk.Velmarch.Characters
{
    public class Entrant : Behaviour { public Tarvosk.Velmarch.Characters.Data.CharacterData CharacterData = new(null, 1990, null, Sex.Male, Tarvosk.Velmarch.Skins.SkinColor.White, Tarvosk.Velmarch.Skins.HairColor.Black); public Tarvosk.Velmarch.Skins.Data.CharacterSkinData CharacterSkin = new(Array.Empty<Tarvosk.Velmarch.Skins.Data.SkinPartDefinition>()); }
    public class EntrantSpawner { public Entrant Spawn(System.Numerics.Vector3 at, object? country, Tarvosk.Velmarch.Skins.Data.CharacterSkinData? skin, Engine.Core.Transform? parent, Sex? sex = null) { var e = new Engine.Core.GameObject("photo").AddComponent<Entrant>(); if (skin != null) e.CharacterSkin = skin; if (parent != null) e.Transform.SetParent(parent, false); return e; } }
    public class CharacterAnimationController { public List<string> Played = new(); public void Play(string name, Tarvosk.Velmarch.Animations.AnimationLabel label) => Played.Add(name); }
    public class Dog : Behaviour { public event Action? MovementEnded; public CharacterAnimationController AnimationController = new(); public System.Numerics.Vector3? Target; public void Move(System.Numerics.Vector3 p, Tarvosk.Velmarch.Animations.AnimationLabel l) => Target = p; public void Arrive() { if (Target is { } t) Transform.Position = t; MovementEnded?.Invoke(); } }
    public class DogSpawner { public Dog Spawn(System.Numerics.Vector3 at, Tarvosk.Velmarch.Characters.Data.DogDefinition? d) { var dog = new Engine.Core.GameObject("dog").AddComponent<Dog>(); dog.Transform.Position = at; return dog; } }
}
namespace Game.Data
{
    using Game.Data.Vehicles;
    public sealed class EntrantInfoSet { public List<Country> EntrantsCountry = new(); public object? EntrantVehicle; public int EntrantVehicleIndex; public int EntrantAge; }
    public sealed class BusPassengersInfo { public bool IsTotalRandom, IsNameRandom, IsDestinationRandom, IsPassengerBodyPartRandom; public string Name = ""; public Country Destination; public int Age; }
    public sealed class VehicleLoadData { public VehicleLoadType LoadType; public int UnitWeight; public int LoadCount; }
    public class ILegalItems { public List<ItemInsideLoadPackType> ItemInsideLoadPackTypeMayContainDrug = new(); public bool ContainItem(ItemInsideLoadPackType t) => ItemInsideLoadPackTypeMayContainDrug.Contains(t); }
    public class ItemsLoadPack { public LoadPackType GetLoadPackType(ItemInsideLoadPackType t) => LoadPackType.WoodBoxPack; }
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
        public Game.Checkpoint.VehiclesLifeCycleController? VehiclesLifeCycleController; public Game.Checkpoint.TimeController? TimeController; public Game.Checkpoint.ResultController? ResultController; public Game.Documents.PassportVerificationData PassportVerificationData = new(); public Game.Checkpoint.MainWorldUIManager? MainWorldUIManager; public Game.Documents.Desk.FolderManager? FolderManager; public Game.Checkpoint.CameraControllerBase? CameraController; public global::Data.UnNormalFaces? unNormalFaces; public Game.Documents.Regulations.RegulationRestrainedChecker? RegulationRestrainedChecker; public Engine.Core.Transform? FolderItemParent, folderPoint, DocsInvisiblePoint, WorldTransform; public Game.Data.Events.DeclaredDiscrepancyGameEvent DeclaredDiscrepancyEvent = new(); public Game.Data.Events.GameEvent PapersPutOnDeskEvent = new(); public Game.Data.Events.AddRemoveItemsOnFolderEvent AddRemoveItemsOnFolderEvent = new(); public Game.Documents.DocumentPrefabsContainer DocumentPrefabs = new(); public Game.Documents.Declaration.DiscrepancyViewController? DiscrepancyViewController; public Engine.Rendering.Camera? folderCamera; public Engine.Core.Color DocDiscrepancyViewColor = new(1f, 0.85f, 0.85f, 1f), TextDocDiscrepancyViewColor = new(0.6f, 0f, 0f, 1f);
        public Date CurrentDate = new(2026, 6, 15, null); public LocalizationSystem LocalizationSystem = new();
        public DocumentsDayActivation DocumentsDayActivation_Casual = new(), DocumentsDayActivation_Endless = new();
        public LoadTypesNeedLoadPassCollection LoadTypesNeedLoadPassCollection = new();
        public LoadPackType ILegalItemLoadPackType;
    }
    public static class RandomStringGenerator
    {
        public static string GenerateRandomNumberPlateString() { var d = "0123456789"; var l = "ABCDEFGHIJKLMNOPQRSTUVWXYZ"; char D() => d[Engine.Core.Random.Range(0, 10)]; return $"{D()}{D()}{l[Engine.Core.Random.Range(0, 26)]}{D()}{D()}{D()}"; }
    }
    public static class RandomExtensions
    {
        public static string RandomDigits(int n) { var c = new char[n]; for (var i = 0; i < n; i++) c[i] = (char)('0' + Engine.Core.Random.Range(0, 10)); return new string(c); }
    }
    public class Interactable : Engine.Core.Behaviour { public event Action? Interacted; public bool IsInteracting; public void Init(MainGamePlayDependencies hub) { } public void Raise() => Interacted?.Invoke(); }
    public sealed class ButtonData { public int PlayMode = -1; public string TextKey = ""; public Action? PressedAction; public bool PopupShouldBeClosed = true; public bool isLevelSelector; }
    public class DialogueBox : Engine.Core.Behaviour { public List<string> Shown = new(); public void Show(string title, string body, List<ButtonData>? buttons) => Shown.Add(title); }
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
    public enum DiscrepancyViewMode { None = 0, Discrepancy = 1 }
    public class MainWorldUIManager : Engine.Core.Behaviour { public DiscrepancyViewMode DiscrepancyViewMode; public int BackCalls; public void BackToNoneDiscrepancyMode() { BackCalls++; DiscrepancyViewMode = DiscrepancyViewMode.None; } }
    public class CameraControllerBase { public void GoToVehicleStopPoint(float seconds, Action? arrived) => arrived?.Invoke(); }
    public class TruckController : VehicleController { public TruckCargoController? TruckCargoController; }
    public class BusController : VehicleController { public BusPassengersController? BusPassengersController; }
    public class BusPassengersController : Engine.Core.Behaviour { public int Opened; public void Open() => Opened++; public Tarvosk.Velmarch.Characters.Entrant? Driver; public List<Tarvosk.Velmarch.Characters.Entrant?> Passsengers = new(); public string NumberPlate = ""; }
}
