using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Data.VehicleSprites;
using Game.Documents.Declaration;
using BillOfLading = Game.Documents.BillOfLading;
using DiscrepancyType = Game.Documents.DiscrepancyType;
using TrivialDiscrepancyType = Game.Documents.TrivialDiscrepancyType;
using Game.Documents.Discrepancies;
using Game.Data.Picking;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Checkpoint;

/// <summary>
/// The visible body of a truck: its facing, colour and plate, the driver in the cab, the tanker or
/// the packs on its bed, and the cargo list the officer reads after inspecting the load. The parts
/// are set on the template; a part the template lacks is skipped.
/// </summary>
public class TruckCargoController : Behaviour, IVehicleVisualDirectionController
{
    // the same cargo names the bill of lading prints
    public const string LoadTextKeyPrefix = Game.Documents.Views.BillOfLadingView.ItemKeyPrefix;
    /// <summary>Pack cells of a trailer: two across, two high, three along.</summary>
    public const int GridWidth = 2, GridHeight = 2, GridLength = 3;
    public const int PackSlots = GridWidth * GridHeight * GridLength;

    // Made by each copy on first use: a template's copies share whatever the template itself holds.
    private bool[,,]? _grid;
    private List<ItemInsideLoadPackType>? _itemsInLoadTexts;
    private CargoRow[]? _rows;
    private VehicleDefinition? _vehicleDefinition;
    private VehicleDressing? _dressing;
    private bool _isBack;
    private bool _isInitialize;
    private VehicleVisualDirection _direction = VehicleVisualDirection.Front;
    private string _digits = "", _letters = "";

    // The three views of the body and their tyres.
    public GameObject? NormalView, SideView, BackView;
    public GameObject? NormalTires, SideTires, BackTires;

    /// <summary>The tanker in the front, side and back views.</summary>
    public SpriteRenderer? CenterCargo, SideCargo, BackCargo;

    /// <summary>Pack slots of the three views; slot i shows cargo item i.</summary>
    public SpriteRenderer[] QuarterCargo = [], SideQuarterCargo = [], BackQuarterCargo = [];

    /// <summary>The pack trailer's parts, shown for packs and hidden under a tanker.</summary>
    public List<GameObject> TrailerParts = new();

    public SpriteRenderer? DriverCabin, Chassis, SideDriverCabin, BackDriverCabin, BackChassis;

    public GameObject? TankerIcon;

    /// <summary>Where the driver sits.</summary>
    public Transform? DriverSeat;

    /// <summary>The seated driver's scale (mirrored, so he faces the road) and place in his seat.</summary>
    public Vector3 DriverScale = new(-1.1f, 1.1f, 1.1f);
    public Vector3 DriverOffset = new(0.101f, -0.15f, 0);

    /// <summary>The cargo list panel and its rows: row object, item name, count and icon.</summary>
    public GameObject? CargosAnchor;
    public List<GameObject> CargosRow = new();
    public List<UIText> CargosName = new(), CargosCount = new();
    public List<Image> CargosImage = new();

    /// <summary>Rows the list has; the template's row objects are optional.</summary>
    public int CargoRowCount = 4;

    /// <summary>One discrepancy marker per row.</summary>
    public List<GameObject> Discrepancies = new();

    /// <summary>The tap area of the cargo; live only while a tap would be answered.</summary>
    public Interactable? Interactable;

    /// <summary>The gauge that fills while the officer inspects the load, and its bar.</summary>
    public GameObject? InspectionGauge;
    public Image? InspectionImage;

    public Canvas? Canvas;

    public UIText? NumberPlateText, NumberWordPlateText;

    /// <summary>Shows <see cref="DriverFaceSprite"/> in place of the driver.</summary>
    public SpriteRenderer? DriverSpriteRender;

    /// <summary>The driver character in the cab.</summary>
    public Entrant? Driver;

    public Entrant? Entrant => Driver;

    /// <summary>A face sprite the driver shows instead of his own (a wanted poster's face), or none.</summary>
    public Sprite? DriverFaceSprite { get; private set; }

    /// <summary>Taps on the cargo are answered only while the truck stands at the booth, once per stop.</summary>
    public bool CanBeInteracted
    {
        get => _canBeInteracted;
        set
        {
            _canBeInteracted = value;
            // the trucks share one tap tag: only the one that answers may be under the pointer
            Interactable?.GameObject.SetActive(value);
        }
    }

    private bool _canBeInteracted;

    /// <summary>The items the load texts name, as the definition lists them.</summary>
    public List<ItemInsideLoadPackType> ItemsInLoadTexts => _itemsInLoadTexts ??= new();

    /// <summary>The rows of the cargo list as filled.</summary>
    public IReadOnlyList<CargoRow> CargoRows => _rows ??= MakeRows();

    private CargoRow[] MakeRows()
    {
        var rows = new CargoRow[Math.Max(CargoRowCount, CargosRow.Count)];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new CargoRow(At(CargosRow, i), At(CargosName, i), At(CargosCount, i), At(CargosImage, i));
        return rows;
    }

    private static T? At<T>(List<T> list, int i) where T : class => i < list.Count ? list[i] : null;

    /// <summary>The cargo information is on show.</summary>
    public bool IsCargoInfoShown { get; private set; }

    public float InspectionFill { get; private set; }

    public VehicleVisualDirection VehicleVisualDirection => _direction;

    public VehicleDefinition? Definition => _vehicleDefinition;

    /// <summary>The plate: the digits part followed directly by the letters part.</summary>
    public string NumberPlate
    {
        get => _digits + _letters;
        set
        {
            (_digits, _letters) = PlateNumberHint.Split(value);
            if (NumberPlateText != null) NumberPlateText.Text = _digits;
            if (NumberWordPlateText != null) NumberWordPlateText.Text = _letters;
        }
    }

    /// <summary>Sets the body up for this use of a pooled truck; <paramref name="isBack"/> shows it from behind (the exit lane).</summary>
    public void Initialize(VehicleDefinition definition, VehicleDressing? dressing, bool isBack)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _vehicleDefinition = definition;
        _dressing = dressing;
        _isBack = isBack;
        ChangeDirection(isBack ? VehicleVisualDirection.Back : VehicleVisualDirection.Front);
        if (Interactable != null && dressing?.Hub != null) Interactable.Init(dressing.Hub);
        DeactiveCargosInfo();
        foreach (var row in CargoRows) row.Clear();
        foreach (var marker in Discrepancies) marker.SetActive(false);
        NumberPlate = WrongPlate.Draw();
        CanBeInteracted = false;
        SetInspectionImageState(false, 0);
        PaintBody(definition);
        if (Canvas != null && dressing?.Hub?.MainCamera != null) Canvas.WorldCamera = dressing.Hub.MainCamera;
        DriverFaceSprite = null;
        if (DriverSpriteRender != null) DriverSpriteRender.Sprite = null;
        SpawnDriver(definition);
        SetCargoes();
        if (!_isInitialize)
        {
            if (Interactable != null) Interactable.Interacted += OnInteracted;
            dressing?.SignalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
            var hub = dressing?.Hub;
            if (hub != null)
                foreach (var marker in Discrepancies)
                    marker.GetComponent<DiscrepancyDeclarator>()?.Init(hub, hub.DeclaredDiscrepancyEvent, hub.DiscrepancyViewController, dressing!.SignalBus);
            _isInitialize = true;
        }
    }

    private void PaintBody(VehicleDefinition definition)
    {
        var tables = _dressing?.SpriteTables;
        if (tables == null) return;
        var colour = definition.HasRandomTruckColor ? (TruckColor)Engine.Core.Random.Range(0, Enum.GetValues<TruckColor>().Length) : definition.TruckColor;
        var pack = tables.Trucks.GetTrucksSpritePack(colour);
        var tanker = definition.LoadType == LoadType.Tanker;
        Paint(DriverCabin, pack.FrontRoomTruck);
        Paint(Chassis, tanker ? pack.FrontTankerChassisTruck : pack.FrontPackLoaderChassisTruck);
        Paint(BackDriverCabin, pack.BackRoomTruck);
        Paint(BackChassis, tanker ? pack.BackTankerChassisTruck : pack.BackPackLoaderChassisTruck);
        Paint(SideDriverCabin, tanker ? pack.SideTankerChassisTruck : pack.SidePackLoaderChassisTruck);
    }

    private void Paint(SpriteRenderer? renderer, string key)
    {
        if (renderer != null) renderer.Sprite = _dressing?.Sprite(key);
    }

    private void SpawnDriver(VehicleDefinition definition)
    {
        var spawner = _dressing?.EntrantSpawner;
        if (spawner == null || DriverSeat == null) return;
        var skin = definition.HasRandomEntrantGeneralInfo
            ? null
            : _dressing!.SkinGenerator?.Generate(DressingAge(definition, _dressing.Hub?.CurrentDate.Year ?? 0), definition.Sex, definition.SkinColor, definition.HairColor, CharacterType.Entrant);
        Driver = spawner.Spawn(Vector3.Zero, null, skin, DriverSeat);
        Seat(Driver, 5);
        Driver.Transform.LocalScale = DriverScale;
        Driver.Transform.LocalPosition = DriverOffset;
    }

    // Seated people sort inside the vehicle, never by where they stand in the world.
    internal static void Seat(Entrant person, int order)
    {
        var group = person.GetComponent<SortingGroup>();
        if (group != null)
        {
            group.SortAtRoot = false;
            group.SortingOrder = order;
        }
        var sorter = person.GetComponent<IsometricSorter>();
        if (sorter != null) sorter.Enabled = false;
    }

    // the driver looks the age his passport will print: the definition's birth date where it names one, else the middle of his age type's years
    internal static int DressingAge(VehicleDefinition definition, int year)
    {
        if (definition.Age > 0) return definition.Age;
        const int YoungLook = 24, OldLook = 50, Adult = 18;
        if (!definition.HasBirthDateBasedOnAgeType && year > 0 && year - definition.BirthDate.Year >= Adult) return year - definition.BirthDate.Year;
        return definition.AgeType == Game.Data.Vehicles.AgeType.Old ? OldLook : YoungLook;
    }

    /// <summary>Shows the tanker or lays the packs out; packs that do not fit the trailer are an error naming the item.</summary>
    public void SetCargoes()
    {
        var definition = _vehicleDefinition ?? throw new InvalidOperationException($"{nameof(TruckCargoController)}.{nameof(Initialize)} has not run.");
        var tables = _dressing?.SpriteTables;
        TankerIcon?.SetActive(false);
        if (definition.LoadType == LoadType.Tanker)
        {
            foreach (var part in TrailerParts) part.SetActive(false);
            var faces = tables?.Tankers.GetSpritePackMultiFaces(definition.TankerType);
            ShowTanker(CenterCargo, faces, Faces.Down);
            ShowTanker(SideCargo, faces, Faces.Right);
            ShowTanker(BackCargo, faces, Faces.Up);
            return;
        }
        foreach (var tanker in new[] { CenterCargo, SideCargo, BackCargo })
            tanker?.GameObject.SetActive(false);
        foreach (var part in TrailerParts) part.SetActive(true);
        _grid ??= new bool[GridHeight, GridWidth, GridLength];
        Array.Clear(_grid);
        var items = definition.ItemInsideLoadPackTypes;
        if (items.Count > PackSlots)
            throw new InvalidOperationException($"{items.Count} cargo items do not fit the {PackSlots} pack slots of a truck.");
        var cargo = _dressing?.Cargo;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (cargo != null) Place(item, cargo.PacksSpace.GetSize(item));
            if (tables == null || cargo == null) continue;
            var pack = tables.LoadPacks.GetSpritePack(cargo.ItemsLoadPack.GetLoadPackType(item), item);
            ShowPack(QuarterCargo, i, pack, Faces.Down);
            ShowPack(SideQuarterCargo, i, pack, Faces.Right);
            ShowPack(BackQuarterCargo, i, pack, Faces.Up);
        }
    }

    // The first free cell, layers along the trailer outermost, then height, then width.
    private void Place(ItemInsideLoadPackType item, Vector3Int size)
    {
        for (var c = 0; c < GridLength; c++)
        for (var a = 0; a < GridHeight; a++)
        for (var b = 0; b < GridWidth; b++)
        {
            if (_grid![a, b, c]) continue;
            Mark(item, a, b, c);
            if (size.X >= 2) Mark(item, a, b + 1, c);
            if (size.Y >= 2) Mark(item, a + 1, b, c);
            if (size.Z >= 2) Mark(item, a, b, c + 1);
            return;
        }
        throw new InvalidOperationException($"No room is left on the trailer for {item}.");
    }

    private void Mark(ItemInsideLoadPackType item, int a, int b, int c)
    {
        if (a >= GridHeight || b >= GridWidth || c >= GridLength)
            throw new InvalidOperationException($"The pack of {item} reaches past the trailer's edge.");
        if (_grid![a, b, c])
            throw new InvalidOperationException($"The pack of {item} lands on a cell another pack takes.");
        _grid[a, b, c] = true;
    }

    private void ShowTanker(SpriteRenderer? renderer, SpritePackMultiFaces? faces, Faces face)
    {
        if (renderer == null) return;
        renderer.Sprite = faces == null ? null : _dressing?.Sprite(faces.GetSprite(face));
        renderer.GameObject.SetActive(true);
    }

    private void ShowPack(SpriteRenderer[] slots, int index, SpritePack pack, Faces face)
    {
        if (index >= slots.Length) return;
        slots[index].Sprite = _dressing?.Sprite(pack.GetSprite(face));
        slots[index].GameObject.SetActive(true);
    }

    /// <summary>Clears the cargo and the driver, so a pooled truck shows nothing of its last use.</summary>
    public void ResetCargoes()
    {
        foreach (var tanker in new[] { CenterCargo, SideCargo, BackCargo })
            if (tanker != null) tanker.Sprite = null;
        foreach (var slots in new[] { QuarterCargo, SideQuarterCargo, BackQuarterCargo })
            foreach (var slot in slots) slot.Sprite = null;
        if (Driver != null && !Driver.IsDestroyed) GameObject.Destroy(Driver.GameObject);
        Driver = null;
        if (DriverSpriteRender != null) DriverSpriteRender.Sprite = null;
        DriverFaceSprite = null;
    }

    /// <summary>The driver character gives way to a face sprite (a wanted poster's).</summary>
    public void ChangeDriverFace(Sprite face)
    {
        if (Driver != null && !Driver.IsDestroyed) GameObject.Destroy(Driver.GameObject);
        Driver = null;
        DriverFaceSprite = face;
        if (DriverSpriteRender != null) DriverSpriteRender.Sprite = face;
    }

    /// <summary>Fills the cargo list: one row per item kind with its count, or the tanker's contents.</summary>
    public void SetItemsInLoadTexts(IEnumerable<ItemInsideLoadPackType> items)
    {
        ItemsInLoadTexts.Clear();
        ItemsInLoadTexts.AddRange(items);
        foreach (var line in CargoRows) line.Clear();
        var icons = _dressing?.Cargo?.ItemsIcon;
        if (_vehicleDefinition?.LoadType == LoadType.Tanker)
        {
            var contents = _vehicleDefinition.ItemInsideTankerType;
            if (CargoRows.Count > 0)
                CargoRows[0].Set(Text(LoadTextKeyPrefix + contents), "1X", icons == null ? null : _dressing!.Sprite(icons.GetSprite(contents)));
            if (Discrepancies.Count > 0) Discrepancies[0].SetActive(false);
            return;
        }
        foreach (var marker in Discrepancies) marker.SetActive(false);
        var row = 0;
        for (var i = 0; i < ItemsInLoadTexts.Count && row < CargoRows.Count; i++)
        {
            var kind = ItemsInLoadTexts[i];
            if (ItemsInLoadTexts.IndexOf(kind) != i) continue;
            CargoRows[row].Set(Text(LoadTextKeyPrefix + kind), string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} X", Count(ItemsInLoadTexts, kind)),
                icons == null ? null : _dressing!.Sprite(icons.GetSprite(kind)));
            if (row < Discrepancies.Count) Discrepancies[row].SetActive(true);
            row++;
        }
    }

    /// <summary>
    /// Arms each row's marker against the bill: a kind the bill counts otherwise than the load is where its
    /// wrong item list is declared; every other row, and every row without such a bill, declares none.
    /// </summary>
    public void ArmDiscrepancies(BillOfLading? bill)
    {
        var listed = bill is { IsTanker: false, DiscrepancyType: DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem }
            ? bill.ItemInsideLoadPackTypesInDoc
            : null;
        var row = 0;
        for (var i = 0; i < ItemsInLoadTexts.Count && row < Discrepancies.Count; i++)
        {
            var kind = ItemsInLoadTexts[i];
            if (ItemsInLoadTexts.IndexOf(kind) != i) continue;
            var differs = listed != null && Count(listed, kind) != Count(ItemsInLoadTexts, kind);
            Discrepancies[row].GetComponent<DiscrepancyDeclarator>()?.SetDiscrepancyType(
                differs ? DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem : DiscrepancyType.None,
                bill?.TrivialDiscrepancyType ?? TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
            row++;
        }
    }

    private static int Count(List<ItemInsideLoadPackType> items, ItemInsideLoadPackType kind)
    {
        var count = 0;
        foreach (var item in items)
            if (item == kind) count++;
        return count;
    }

    private string Text(string key) => _dressing?.Hub?.LocalizationSystem?.GetTextByKey(key) ?? key;

    /// <summary>Shows the panel and every filled row.</summary>
    public void ShowCargosInfo()
    {
        IsCargoInfoShown = true;
        CargosAnchor?.SetActive(true);
        foreach (var line in CargoRows) line.Show(line.Name.Length > 0);
    }

    public void DeactiveCargosInfo()
    {
        IsCargoInfoShown = false;
        CargosAnchor?.SetActive(false);
        foreach (var row in CargoRows) row.Show(false);
    }

    public void SetInspectionImageState(bool shown, float fill)
    {
        InspectionGauge?.SetActive(shown);
        InspectionFill = Math.Clamp(fill, 0, 1);
        if (InspectionImage != null) InspectionImage.FillAmount = InspectionFill;
    }

    // A tap inspects the load once per stop, and never on the first two days, which teach the papers alone.
    private void OnInteracted()
    {
        if (IsCargoInfoShown || !CanBeInteracted) return;
        var day = _dressing?.DaysWrapper?.ToNumber ?? 0;
        if (day is 1 or 2) return;
        CanBeInteracted = false;
        _dressing?.SignalBus?.Fire(new TruckInteracted { TruckCargoController = this });
    }

    /// <summary>The cargo is tapped; the scene binds the tap area to this.</summary>
    public void Interacted() => OnInteracted();

    // a judged truck is past inspecting, even when its load was never looked at
    private void OnEntrantProcessed()
    {
        DeactiveCargosInfo();
        CanBeInteracted = false;
    }

    public void ChangeDirection(VehicleVisualDirection vehicleVisualDirection)
    {
        VehicleFacing.Show(Transform, vehicleVisualDirection, (NormalView, NormalTires), (SideView, SideTires), (BackView, BackTires));
        _direction = vehicleVisualDirection;
    }

    protected override void OnDestroy()
    {
        ResetCargoes();
        if (Interactable != null) Interactable.Interacted -= OnInteracted;
        _dressing?.SignalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
    }
}

/// <summary>One row of a truck's cargo list: the item's name, its count and its icon.</summary>
public sealed class CargoRow(GameObject? row, UIText? nameText, UIText? countText, Image? iconImage)
{
    public string Name { get; private set; } = "";
    public string Count { get; private set; } = "";
    public Sprite? Icon { get; private set; }

    public void Set(string name, string count, Sprite? icon)
    {
        (Name, Count, Icon) = (name, count, icon);
        if (nameText != null) nameText.Text = name;
        if (countText != null) countText.Text = count;
        if (iconImage != null) iconImage.Sprite = icon;
    }

    public void Clear() => Set("", "", null);

    public void Show(bool shown) => row?.SetActive(shown);
}
