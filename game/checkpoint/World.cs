using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Game.Frontend.Uniforms;
using GameplayEssentials;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Checkpoint;

/// <summary>
/// The officer in the booth: spawned at his start point, he walks to his post when the first vehicle
/// stops, takes each later one's papers there, and walks to a truck's load when its cargo is tapped,
/// inspects it and comes back.
/// </summary>
public sealed class World : Behaviour, IUpdate
{
    public const string OfficerName = "Main Character";
    public const string SexEntry = "SexType";

    /// <summary>Seconds the officer spends looking at a load.</summary>
    public const float InspectionSeconds = 2.5f;

    private Employee? _employee;
    private TruckCargoController? _truckCargoController;
    private bool _isMoving;
    private bool _isInspection;
    private bool _isInspecting;
    private float _inspected;

    [Inject] public SignalBus? SignalBus { get; set; }
    [Inject] public EmployeeSpawner? EmployeeSpawner { get; set; }
    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    /// <summary>The officer's skin parts; none lets the spawner draw a skin.</summary>
    public SkinPartDefinition[]? MainCharacter { get; set; }

    /// <summary>How the officer stands at his post, facing the lane.</summary>
    public Quaternion PostRotation { get; set; } = Quaternion.CreateFromYawPitchRoll(-MathF.PI, 0, 0);

    /// <summary>Each frame of an inspection: the truck and how far the look has got, from 0 to 1.</summary>
    public event Action<TruckCargoController, float>? InspectionProgressed;

    /// <summary>The look at a truck's load is over; the officer walks back.</summary>
    public event Action<TruckCargoController>? InspectionEnded;

    public Employee? Employee => _employee;

    /// <summary>The officer is on his way to a load, at it, or not yet back.</summary>
    public bool IsInspection => _isInspection;

    protected override void Start()
    {
        var hub = MainGamePlayDependencies;
        if (EmployeeSpawner != null)
        {
            var saved = UniformChangeController.LoadUniform();
            var sex = saved.Count > 0 && saved.TryGetValue(SexEntry, out var stored) && Enum.IsDefined((Sex)stored) ? (Sex)stored : Sex.Male;
            _employee = EmployeeSpawner.Spawn(hub?.PlayerCharacterStart?.Position ?? Transform.Position, MainCharacter, sex);
            _employee.GameObject.Name = OfficerName;
            _employee.MovementEnded += OnMovementEnded;
            if (hub != null) hub.Player = _employee.GameObject;
        }
        SignalBus?.Subscribe<VehicleStoppedForInspection>(OnVehicleStopped);
        SignalBus?.Subscribe<TruckInteracted>(OnTruckInteracted);
    }

    protected override void OnDestroy()
    {
        if (_employee != null) _employee.MovementEnded -= OnMovementEnded;
        SignalBus?.TryUnsubscribe<VehicleStoppedForInspection>(OnVehicleStopped);
        SignalBus?.TryUnsubscribe<TruckInteracted>(OnTruckInteracted);
    }

    private void OnVehicleStopped()
    {
        if (_employee == null) return;
        if (!_isMoving)
        {
            _isMoving = true;
            _isInspection = false;
            WalkTo(MainGamePlayDependencies?.PlayerInspection);
            return;
        }
        if (!_employee.IsMoving) Play(CharacterAnimationType.GettingDocument);
    }

    private void OnTruckInteracted(TruckInteracted signal)
    {
        if (signal.TruckCargoController == null) return;
        _truckCargoController = signal.TruckCargoController;
        _isInspection = true;
        _isInspecting = false;
        WalkTo(MainGamePlayDependencies?.LoadInspectionPoint);
        // with no officer to walk, the look starts where he would have arrived
        if (_employee == null) OnMovementEnded();
    }

    private void OnMovementEnded()
    {
        if (_isInspection)
        {
            Play(CharacterAnimationType.InspectTruck);
            _inspected = 0;
            _isInspecting = true;
            return;
        }
        if (_employee == null) return;
        _employee.Transform.Rotation = PostRotation;
        Play(CharacterAnimationType.GettingDocument);
    }

    public void Update()
    {
        if (!_isInspecting || _truckCargoController == null) return;
        _inspected += GameObject.Loop.Clock.DeltaTime;
        var truck = _truckCargoController;
        InspectionProgressed?.Invoke(truck, Math.Min(_inspected / InspectionSeconds, 1));
        if (_inspected < InspectionSeconds) return;
        _isInspecting = false;
        _isInspection = false;
        InspectionEnded?.Invoke(truck);
        WalkTo(MainGamePlayDependencies?.PlayerInspection);
    }

    private void WalkTo(Transform? point)
    {
        if (_employee == null || point == null) return;
        // a walk in a turned body would mirror the walk's own facing
        _employee.Transform.Rotation = Quaternion.Identity;
        // a walk ends a set distance short of its target: aim that far beyond the point, to stop on it
        var to = point.Position;
        var way = to - _employee.Position;
        if (way.LengthSquared() > 1e-8f) to += Vector3.Normalize(way) * Character.ArrivalDistance;
        _employee.Move(to, AnimationLabel.NoLabel);
    }

    private void Play(CharacterAnimationType animation) => _employee?.AnimationController?.Play(animation.Name!);
}
