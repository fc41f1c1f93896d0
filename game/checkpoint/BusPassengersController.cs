using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents.Discrepancies;
using Conversation = Game.Documents.Conversation;
using Game.Data.Picking;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Checkpoint;

/// <summary>
/// The visible body of a bus: facing, colour and plate, the driver and the passengers in their
/// seats, and the front door the officer opens to talk to them. The parts are set on the template.
/// </summary>
public class BusPassengersController : Behaviour, IVehicleVisualDirectionController
{
    public const int SeatsPerRow = 4;
    public const int MinRandomPassengers = 2, MaxRandomPassengers = 4;
    /// <summary>Seated people are drawn this much lower than their seat, so heads sit in the windows.</summary>
    public const float SeatDrop = 0.25f;

    private VehicleVisualDirection _direction = VehicleVisualDirection.Front;
    private SignalBus? _signalBus;
    private Conversation? _conversation;
    private bool _canBeInteract;
    private bool _tapHooked;

    public Entrant? Driver;

    /// <summary>The seated passengers in seating order.</summary>
    public List<Entrant?> Passsengers = new();

    public GameObject? SideView, FrontView, BackView;
    public GameObject? FrontTires, SideTires, BackTires;

    /// <summary>The front with the door open, and whole.</summary>
    public GameObject? OpenFront, WholeFront;

    public Interactable? Interactable;

    public Transform? DriverPosition;

    /// <summary>The passenger seats, four to a row.</summary>
    public List<Transform> PassengersPosition = new();

    public List<UIText> NumberPlateTexts = new();

    /// <summary>The scale of everyone seated.</summary>
    public float SeatedScale = 1.4f;

    public SpriteRenderer? FrontOpen, FrontBackOpen, FrontWhole, Back, Side;

    private string _numberPlate = "";

    /// <summary>The plate every plate of the body shows.</summary>
    public string NumberPlate
    {
        get => _numberPlate;
        set
        {
            _numberPlate = value ?? "";
            foreach (var text in NumberPlateTexts) text.Text = _numberPlate;
        }
    }

    public VehicleVisualDirection VehicleVisualDirection => _direction;

    public bool CanBeInteract => _canBeInteract;

    public bool IsDoorOpen => OpenFront?.ActiveSelf ?? _isDoorOpen;

    private bool _isDoorOpen;

    public int TimesOpened { get; private set; }

    /// <summary>Seats the driver and the passengers for this use of a pooled bus.</summary>
    public void Initialize(VehicleDefinition definition, VehicleDressing? dressing)
    {
        ArgumentNullException.ThrowIfNull(definition);
        foreach (var passenger in Passsengers)
            if (passenger != null && !passenger.IsDestroyed) GameObject.Destroy(passenger.GameObject);
        Passsengers.Clear();
        if (_conversation != null) _conversation.Activated -= OnConversationActivated;
        _conversation = dressing?.Conversation;
        _signalBus = dressing?.SignalBus;
        ChangeDirection(VehicleVisualDirection.Front);
        SetDoor(false);
        if (_conversation != null) _conversation.Activated += OnConversationActivated;
        if (Interactable != null)
        {
            if (dressing?.Hub != null) Interactable.Init(dressing.Hub);
            if (!_tapHooked) Interactable.Interacted += Interacted;
            _tapHooked = true;
        }
        SetInteractionState(false);

        var tables = dressing?.SpriteTables;
        if (tables != null)
        {
            var colour = definition.IsBusColorRandom ? (BusColor)Engine.Core.Random.Range(0, Enum.GetValues<BusColor>().Length) : definition.BusColor;
            var pack = tables.Buses.GetBusSpritePack(colour);
            Paint(FrontWhole, dressing!, pack.FrontWhole);
            Paint(FrontBackOpen, dressing!, pack.FrontOpen[0]);
            Paint(FrontOpen, dressing!, pack.FrontOpen[1]);
            Paint(Back, dressing!, pack.Back);
            Paint(Side, dressing!, pack.Side);
        }

        var count = definition.IsBusPassengersRandom
            ? Engine.Core.Random.Data.Range(MinRandomPassengers, MaxRandomPassengers + 1)
            : definition.BusPassengersInfos.Count;
        NumberPlate = WrongPlate.Draw();

        if (Driver != null)
        {
            if (!Driver.IsDestroyed) GameObject.Destroy(Driver.GameObject);
            Driver = null;
        }
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);

        var spawner = dressing?.EntrantSpawner;
        if (spawner == null) return;
        if (DriverPosition != null)
        {
            // a driver the designer named is of the definition's sex, so his face agrees with his name
            Driver = spawner.Spawn(Vector3.Zero, null, null, DriverPosition, definition.IsBusDriverRandom ? null : definition.Sex);
            SeatPerson(Driver);
        }
        for (var i = 0; i < count; i++)
        {
            var passenger = GeneratePassenger(definition, dressing!, i);
            if (passenger != null) Passsengers.Add(passenger);
        }
    }

    private static void Paint(SpriteRenderer? renderer, VehicleDressing dressing, string key)
    {
        if (renderer != null) renderer.Sprite = dressing.Sprite(key);
    }

    /// <summary>The seat of passenger <paramref name="index"/>: a listed seat pair (x, y) is seat x + 4y, otherwise seats fill in order.</summary>
    public Transform? GetPassengerPosition(VehicleDefinition definition, int index)
    {
        var seat = index;
        var pairs = definition.BusPassengersPosition;
        if (pairs.Count > 0 && index < pairs.Count && !definition.IsBusPassengersRandom)
            seat = pairs[index].X + SeatsPerRow * pairs[index].Y;
        return seat >= 0 && seat < PassengersPosition.Count ? PassengersPosition[seat] : null;
    }

    /// <summary>Spawns passenger <paramref name="index"/> in his seat; none when the bus has no such seat.</summary>
    public Entrant? GeneratePassenger(VehicleDefinition definition, VehicleDressing dressing, int index)
    {
        var seat = GetPassengerPosition(definition, index);
        var spawner = dressing.EntrantSpawner;
        if (seat == null || spawner == null) return null;
        var infos = definition.BusPassengersInfos;
        var drawn = definition.IsBusPassengersRandom || index >= infos.Count || infos[index].GetIsBodyPartFieldActive();
        var skin = drawn ? null : dressing.SkinGenerator?.Generate(infos[index].Age, infos[index].Sex, infos[index].SkinColor, infos[index].HairColor, CharacterType.Entrant);
        var passenger = spawner.Spawn(seat.Position, null, skin, seat);
        SeatPerson(passenger);
        return passenger;
    }

    private void SeatPerson(Entrant person)
    {
        TruckCargoController.Seat(person, 5);
        person.Transform.LocalScale = new Vector3(SeatedScale, SeatedScale, SeatedScale);
        person.Transform.LocalPosition = new Vector3(0, -SeatDrop, 0);
    }

    /// <summary>Opens the door and announces the plate, whatever the tap flag says (the group passport opens it).</summary>
    public void Open()
    {
        SetDoor(true);
        TimesOpened++;
        _signalBus?.Fire(new PlateNumberInspected { PlateNumber = NumberPlate });
    }

    /// <summary>A tap on the bus at the booth opens the conversation and the door.</summary>
    public void Interacted()
    {
        if (!_canBeInteract) return;
        _conversation?.SetActive(true);
        SetDoor(true);
    }

    /// <summary>Only the bus at the booth takes taps: its tap area is there from the stop until the stamp.</summary>
    public void SetInteractionState(bool state)
    {
        _canBeInteract = state;
        Interactable?.GameObject.SetActive(state);
    }

    private void OnConversationActivated()
    {
        if (!_canBeInteract) return;
        SetDoor(true);
        _signalBus?.Fire(new PlateNumberInspected { PlateNumber = NumberPlate });
    }

    private void OnEntrantProcessed()
    {
        SetInteractionState(false);
        // closing an already closed panel would hand the stamps back before the next traveller
        if (_conversation?.IsOpen == true) _conversation.SetActive(false);
        _conversation?.SetActiveButton(false);
        SetDoor(false);
    }

    private void SetDoor(bool open)
    {
        _isDoorOpen = open;
        OpenFront?.SetActive(open);
        WholeFront?.SetActive(!open);
    }

    public void ChangeDirection(VehicleVisualDirection direction)
    {
        VehicleFacing.Show(Transform, direction, (FrontView, FrontTires), (SideView, SideTires), (BackView, BackTires));
        _direction = direction;
    }

    protected override void OnDestroy()
    {
        if (_conversation != null) _conversation.Activated -= OnConversationActivated;
        if (_tapHooked && Interactable != null) Interactable.Interacted -= Interacted;
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
    }
}
