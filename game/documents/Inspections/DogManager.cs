/*
 * Moves the dog through one inspection, driven by signals and by its own MovementEnded event.
 * InspectionStarted sends it to the end point; on arrival the Sniff routine plays, fires
 * InspectionEnded and sends it back to the start, where it idles. DogInspectionController fires
 * the first signal and lays the paper on the second.
 */
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Signals;
using System.Collections;
using System.Numerics;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Game.Documents.Inspections;

/// <summary>The sniffer dog's walk to the truck, its sniff and its walk back.</summary>
public sealed class DogManager : Behaviour
{
    private const float AtStartDistance = 1f;

    public DogDefinition? _dogDefinition;
    public Transform? _start;
    public Transform? _end;
    public float _dogSniffingDuration = 1f;
    public float _returnDelayDuration = 0.5f;

    [Inject] private DogSpawner? _dogSpawner;
    [Inject] private SignalBus? _signalBus;
    private Dog? _dog;

    public Dog? Dog => _dog;

    public void SetServices(DogSpawner spawner, SignalBus signalBus)
    {
        _dogSpawner = spawner;
        _signalBus = signalBus;
    }

    protected override void OnEnable()
    {
        // An existing dog ends this early, so enabling the object again neither spawns a second
        // dog nor subscribes twice. Without a spawner or definition nothing is set up, and a later
        // enable tries again.
        if (_dog != null || _dogSpawner == null || _dogDefinition == null) return;
        _dog = _dogSpawner.Spawn(_start?.Position ?? Vector3.Zero, _dogDefinition);
        _signalBus?.Subscribe<InspectionStarted>(OnInspectionStarted);
        _dog.MovementEnded += OnMovementEnded;
    }

    protected override void OnDestroy()
    {
        if (_dog != null) _dog.MovementEnded -= OnMovementEnded;
        _signalBus?.TryUnsubscribe<InspectionStarted>(OnInspectionStarted);
    }

    private void OnInspectionStarted(InspectionStarted started)
    {
        if (!started.IsDog || _dog == null) return;
        // Cuts off a sniff still running, which would otherwise report its end and turn the dog
        // back during the new walk.
        this.StopAllRoutines();
        _dog.Move(_end?.Position ?? Vector3.Zero, AnimationLabel.NoLabel);
    }

    private void OnMovementEnded()
    {
        if (_dog == null) return;
        // MovementEnded comes for both legs, and only the distance tells them apart: under 1 unit
        // from the start the dog is home, otherwise it is at the truck. The two points must
        // therefore lie at least that far apart.
        if (Vector3.Distance(_dog.Transform.Position, _start?.Position ?? Vector3.Zero) < AtStartDistance)
        {
            _dog.AnimationController?.Play(CharacterAnimationType.Idle.Name!, AnimationLabel.NoLabel);
            return;
        }
        this.StartRoutine(Sniff());
    }

    /// <summary>Heard while the dog sniffs the truck.</summary>
    public Game.Frontend.SoundObject? SniffSound { get; set; }

    [Inject]
    private void TakeSounds([Inject(Optional = true)] Game.Frontend.Sound.BoothSoundSources? sounds) => SniffSound ??= sounds?.Sniff;

    private IEnumerator Sniff()
    {
        var dog = _dog!;
        dog.AnimationController?.Play(CharacterAnimationType.Sniff.Name!, AnimationLabel.NoLabel);
        SniffSound?.Play();
        // Half a turn about the vertical axis for the sniff, undone before the walk back.
        dog.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        yield return Yield.Seconds(_dogSniffingDuration);
        yield return Yield.Seconds(_returnDelayDuration);
        // Fired before the return walk, so by default the result comes 1.5 seconds after arrival
        // (1 + 0.5) and does not wait for the dog to get home.
        _signalBus?.Fire(new InspectionEnded { IsDog = true });
        dog.Transform.Rotation = Quaternion.Identity;
        dog.Move(_start?.Position ?? Vector3.Zero, AnimationLabel.NoLabel);
    }
}
