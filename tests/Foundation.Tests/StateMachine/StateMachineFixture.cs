/*
 * Gives state machine tests a running game loop, an owner component that passes its frame updates
 * on to a machine, and states that write their calls to a shared log. A test makes states with the
 * New methods, builds a machine from them and hands it to Drive, which plays one frame per delta.
 * The order of the entries in Log then shows what the machine did. Dispose ends the loop.
 */
using Engine.Core;

namespace Foundation.Tests.StateMachine;

using Ostrafen.Common.StateMachine;

/// <summary>A loop with one owner object whose behaviour updates a machine once a frame.</summary>
public sealed class StateMachineFixture : IDisposable
{
    public sealed class Owner : Behaviour, IUpdate, ILateUpdate
    {
        /// <summary>
        /// While this is null the owner's frames do nothing, so the loop can run before a machine
        /// is set.
        /// </summary>
        public StateMachine? Machine { get; set; }

        public void Update() => Machine?.Update();
        public void LateUpdate() => Machine?.LateUpdate();
    }

    /// <summary>
    /// Writes each callback to the list as a verb and its label, such as "enter idle". States
    /// sharing a list interleave their entries in call order.
    /// </summary>
    public class Probe : State<Owner>
    {
        private readonly List<string> _log;
        private readonly string _label;

        public Probe(Owner owner, List<string> log, string label) : base(owner)
        {
            _log = log;
            _label = label;
        }

        /// <summary>
        /// Returns the label, so two states of the same class can carry different names.
        /// </summary>
        public override string Name => _label;

        protected override void Enter() => _log.Add($"enter {_label}");
        protected override void Update() => _log.Add($"update {_label}");
        protected override void LateUpdate() => _log.Add($"late {_label}");
        protected override void Exit() => _log.Add($"exit {_label}");
    }

    /// <summary>
    /// Idle, Walk and Run behave alike and differ only in type and default label.
    /// </summary>
    public sealed class Idle(Owner owner, List<string> log, string label = "idle") : Probe(owner, log, label);

    public sealed class Walk(Owner owner, List<string> log, string label = "walk") : Probe(owner, log, label);

    public sealed class Run(Owner owner, List<string> log, string label = "run") : Probe(owner, log, label);

    public sealed class Flag : ITransition
    {
        public bool Value { get; set; }
        /// <summary>
        /// Counts each time the condition is evaluated, whether the answer is true or false, so a
        /// test can tell that a transition was not asked at all.
        /// </summary>
        public int Asked { get; private set; }

        public bool IsTrue()
        {
            Asked++;
            return Value;
        }
    }

    public StateMachineFixture()
    {
        Loop = new GameLoop();
        OwnerObject = new GameObject("owner");
        Owner1 = OwnerObject.AddComponent<Owner>();
    }

    public GameLoop Loop { get; }
    public GameObject OwnerObject { get; }
    public Owner Owner1 { get; }
    public List<string> Log { get; } = new();

    public Idle NewIdle(string label = "idle") => new(Owner1, Log, label);
    public Walk NewWalk(string label = "walk") => new(Owner1, Log, label);
    public Run NewRun(string label = "run") => new(Owner1, Log, label);

    /// <summary>Hands the machine to the owner and plays frames of the given deltas.</summary>
    public void Drive(StateMachine machine, params float[] deltas)
    {
        // The machine stays with the owner after the call, so a further Loop.Step still updates
        // it. Without deltas this only assigns it.
        Owner1.Machine = machine;
        foreach (var delta in deltas)
            Loop.Step(delta);
    }

    public void Dispose() => Loop.Dispose();
}
