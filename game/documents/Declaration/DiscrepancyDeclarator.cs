/*
 * Turns a tap on a paper's field or a vehicle part into a declared discrepancy. Init hands over
 * the services, SetDiscrepancyType sets the codes, and a tap then reaches DeclareDiscrepancy,
 * through the interactable or by a direct call. That method works out where the row of dots starts
 * and gives the overlay Report as the callback to run once the dots are drawn. Report raises the
 * event and fires the signal that carry the declaration onward.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Data.Events;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents.Views;
using GameplayEssentials;
using System.Numerics;

namespace Game.Documents.Declaration;

/// <summary>A declarable field of a paper or a vehicle part: marks itself and reports the discrepancy it stands for.</summary>
public sealed class DiscrepancyDeclarator : Behaviour
{
    public DocumentType _docType;
    public DiscrepancyType _declaredDiscrepancyType;
    public TutorialName _tutorialName;
    public bool _noTutorial = true;
    public bool IsWorldObject;
    /// <summary>
    /// Init listens to it only when IsWorldObject is set; a paper's field is reached through
    /// FieldDiscrepancyAreaSelector instead.
    /// </summary>
    public Interactable? _interactable;
    /// <summary>Armed by a day restriction: declaring it shows the detected banner at once.</summary>
    public bool _isErrorActive;
    public TrivialDiscrepancyType _trivialDiscrepancyType;
    public bool _canDogInspect;
    public bool _canXrayInspect;
    /// <summary>
    /// Codes planted on the field this one is compared with (the plate on the bill for the card's plate):
    /// when the two disagree, marking either finds it. The views leave these alone.
    /// </summary>
    public List<DiscrepancyType> _comparedDiscrepancyTypes = new();

    private DeclaredDiscrepancyGameEvent? _declaredEvent;
    private DiscrepancyViewController? _viewController;
    private SignalBus? _signalBus;
    private SpriteRenderer? _highlight;
    private bool _subscribed;

    public DiscrepancyType DeclaredDiscrepancyType => _declaredDiscrepancyType;
    public TrivialDiscrepancyType TrivialDiscrepancyType => _trivialDiscrepancyType;
    public bool IsErrorActive => _isErrorActive;
    public bool CanDogInspect => _canDogInspect;
    public bool CanXrayInspect => _canXrayInspect;
    public TutorialName TutorialName => _tutorialName;
    public IReadOnlyList<DiscrepancyType> ComparedDiscrepancyTypes => _comparedDiscrepancyTypes;

    public void Init(MainGamePlayDependencies hub, DeclaredDiscrepancyGameEvent? declaredEvent, DiscrepancyViewController? viewController, SignalBus? signalBus)
    {
        _declaredEvent = declaredEvent;
        _viewController = viewController;
        _signalBus = signalBus;
        // The flag keeps a single subscription however often Init runs: a later call swaps the
        // services without adding a second handler, which would declare twice per tap.
        if (IsWorldObject && _interactable != null && !_subscribed)
        {
            _interactable.Init(hub);
            _interactable.Interacted += DeclareDiscrepancy;
            _subscribed = true;
        }
        _highlight = GetComponent<SpriteRenderer>();
    }

    public void SetDiscrepancyType(DiscrepancyType type, TrivialDiscrepancyType trivial, TutorialName tutorial, bool canDogInspected,
        bool canXrayInspected, bool isErrorActive)
    {
        _declaredDiscrepancyType = type;
        _trivialDiscrepancyType = trivial;
        _tutorialName = tutorial;
        _canDogInspect = canDogInspected;
        _canXrayInspect = canXrayInspected;
        _isErrorActive = isErrorActive;
    }

    public void DeclareDiscrepancy()
    {
        // a sample on the rules page is nobody's paper: nothing on it can be wrong
        if (Game.Documents.Regulations.SpecimenOverprint.IsOnSpecimen(this)) return;
        Log.Info("DeclareDiscrepancy");
        var view = GetComponentInParent<IDocumentView>(includeInactive: true);
        // A field with no paper above it gets a small box at the origin; the row length worked out
        // from that can be negative, and the overlay raises it to one dot.
        var bounds = view?.GetBgSpriteBounds() ?? new Bounds(Vector3.Zero, Vector3.One);
        var start = GetComponentInChildren<RectCustomePoint>(includeInactive: true)?.RightPoint?.Position ?? Transform.Position;
        // Without an overlay the report goes out at once, whatever _isErrorActive says. With one,
        // an armed field gets its banner and Report is not called.
        if (_viewController == null)
        {
            Report();
            return;
        }
        _viewController.StartDotsAnimation(bounds, Report, _highlight, Transform, _declaredDiscrepancyType, _trivialDiscrepancyType,
            _canDogInspect, start.X, start.Y, start.Z, _canXrayInspect, _isErrorActive);
    }

    protected override void OnDisable()
    {
        if (_highlight != null) _highlight.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _interactable != null && !_interactable.IsDestroyed) _interactable.Interacted -= DeclareDiscrepancy;
        _subscribed = false;
    }

    /// <summary>
    /// Reads the fields as they stand when the dots are done, so a SetDiscrepancyType call during
    /// the drawing changes what is reported, while the overlay keeps the values it was given. Only
    /// the signal carries the trivial type and the dog and X-ray flags.
    /// </summary>
    private void Report()
    {
        _declaredEvent?.Raise(GameObject, new DeclaredDiscrepancyData { DeclaredDiscrepancyType = _declaredDiscrepancyType, ComparedDiscrepancyTypes = _comparedDiscrepancyTypes });
        _signalBus?.Fire(new DiscrepancyDetectedSignal { DiscrepancyType = _declaredDiscrepancyType, TrivialDiscrepancyType = _trivialDiscrepancyType, CanDogInspect = _canDogInspect, CanXrayInspected = _canXrayInspect });
    }
}
