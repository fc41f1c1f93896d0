/*
 * Draws a row of dots over a declared field, puts the magnifier at its end and shows a banner with
 * the verdict. StartDotsAnimation clears the last marking, sizes the row and starts Draw, which
 * ends by running the caller's callback, or by showing the detected banner itself when the field
 * is armed. After the callback the verdict comes from outside, through ShowDiscrepancyDetected or
 * ShowNoDiscrepancy, which choose their text from the values StartDotsAnimation stored. Dots and
 * magnifier are reused: they hang on the marked field while shown, and ResetAndHideDiscrepancyView
 * takes them back.
 */
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Views;
using GameplayEssentials;
using System.Collections;
using System.Numerics;

namespace Game.Documents.Declaration;

/// <summary>The desk's discrepancy overlay: marks a declared field with a row of dots, then shows the verdict.</summary>
public sealed class DiscrepancyViewController : Behaviour
{
    public const string ErrorKey = "UI/discrepancy/error_message";
    public const string DogKey = "UI/discrepancy/error_message/dog";
    public const string XRayKey = "UI/discrepancy/error_message/x-ray";
    public const string CorrectKey = "UI/discrepancy/correct_message";
    private const int DotPoolCount = 400;
    private const int ExtraDots = 6;
    private const float FirstDotDelay = 0.1f; // seconds before the first dot
    // the longest way the magnifier sits past the last dot: further, it lay over the next field's value
    private const float MagnifierGap = 0.8f;
    private const float CloseDelay = 0.1f;

    public Func<GameObject>? _dotPrefab;
    public float _nextDrawDotTime = 0.2f;
    public PaperText? _verifyingTimeText;
    public GameObject? _errorObj;
    public PaperText? _wrongText;
    public GameObject? _correctObj;
    public PaperText? _correctText;
    public GameObject? _magnifierRootObj;
    public Transform? _invisiblePoint;
    public Transform? _dotsRoot;
    public Interactable? _folderInteractable;
    public Interactable? _cameraInteractable;

    [Inject] private InspectionManager? _inspectionManager;
    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject(Optional = true)] private SignalBus? _signalBus;
    private MainWorldUIManager? _mainWorldUIManager;
    private FolderManager? _folderManager;

    private readonly List<GameObject> _dots = new();
    private Action? _onComplete;
    private Vector3 _start;
    private Transform? _field;
    private float _dotWidth = 0.1f;
    private SpriteRenderer? _highlight;
    private DiscrepancyType _declared;
    private TrivialDiscrepancyType _trivial;
    private bool _dogHint, _xRayHint, _armed;
    private Routine? _close;

    /// <summary>
    /// Stays true until the callback or armed banner in Draw has returned, or a reset comes;
    /// meanwhile a tap beside the papers does not close the view.
    /// </summary>
    public bool IsAnimating { get; private set; }
    public bool IsErrorShown => _errorObj?.ActiveSelf == true;
    public bool IsCorrectShown => _correctObj?.ActiveSelf == true;
    /// <summary>The last verdict shown found the discrepancy (an inspection's hint does not count).</summary>
    public bool IsDetectedShown { get; private set; }
    public string ShownText { get; private set; } = "";
    public int DotCount { get; private set; }

    /// <summary>
    /// Call before the component is enabled: OnEnable reads the hub and subscribes to the desk
    /// stored here, and OnDisable unsubscribes from whichever desk is stored by then.
    /// </summary>
    public void SetServices(InspectionManager? inspections, MainGamePlayDependencies hub, SignalBus? signalBus, FolderManager? desk)
    {
        _inspectionManager = inspections;
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _folderManager = desk;
    }

    protected override void OnEnable()
    {
        _mainWorldUIManager = _mainGamePlayDependencies?.MainWorldUIManager;
        _folderManager ??= _mainGamePlayDependencies?.FolderManager;
        if (_folderManager != null) _folderManager.RemovedAllPapers += ResetAndHideDiscrepancyView;
        if (_cameraInteractable != null) _cameraInteractable.Interacted += OnTapBesidePapers;
        foreach (var dot in _dots)
            GameObject.Destroy(dot);
        _dots.Clear();
        MakeDots(DotPoolCount);
        ResetAndHideDiscrepancyView();
    }

    protected override void OnDisable()
    {
        if (_folderManager != null) _folderManager.RemovedAllPapers -= ResetAndHideDiscrepancyView;
        if (_cameraInteractable != null) _cameraInteractable.Interacted -= OnTapBesidePapers;
    }

    public void StartDotsAnimation(Bounds bounds, Action? onComplete, SpriteRenderer? highlight, Transform field, DiscrepancyType declared,
        TrivialDiscrepancyType trivial, bool canDogInspect, float x, float y, float z, bool canXrayInspect, bool isErrorActive)
    {
        IsAnimating = true;
        _declared = declared;
        _trivial = trivial;
        _dogHint = canDogInspect;
        _xRayHint = canXrayInspect;
        _armed = isErrorActive;
        // The old highlight goes off before the new one goes on, so marking the same field again
        // leaves it lit.
        if (_highlight != null) _highlight.Enabled = false;
        _highlight = highlight;
        if (_highlight != null) _highlight.Enabled = true;
        // Also stops a row still being drawn, whose callback then never runs, and a close still
        // waiting out its delay. It clears IsAnimating, hence the second assignment below.
        ResetAndHideDiscrepancyView();
        IsAnimating = true;
        _onComplete = onComplete;
        _field = field;
        _dotWidth = DotWidth();
        // Dots stand two widths apart, hence the half. With width 0.1, a start at 3 and the
        // paper's edge at 5.1, 2.1 / 0.1 * 0.5 is cut to 10, and the extra dots make 16.
        var count = (int)((bounds.Center.X + bounds.Extents.X - x) / _dotWidth * 0.5f) + ExtraDots;
        // the row ends where the field ends: run on to the paper's edge, it covered the next field's value
        if (field.GetComponent<BoxCollider2D>() is { } box)
        {
            // Keeps whole dots inside the collider. For one from 2.5 to 4 in the same example, x
            // stays 3 and (4 - 0.05 - 3) / 0.2 is cut to 4, plus the first dot: 5 dots, the last
            // centred at 3.8.
            var area = box.WorldBounds;
            x = Math.Max(x, area.Min.X + _dotWidth / 2);
            count = Math.Min(count, (int)((area.Max.X - _dotWidth / 2 - x) / (_dotWidth * 2)) + 1);
        }
        _start = new Vector3(x, y, z);
        // a field right of the paper's edge still gets one dot, so the magnifier has a place
        DotCount = Math.Max(1, count);
        this.StartRoutine(Draw(DotCount));
    }

    public void ShowDiscrepancyDetected()
    {
        _signalBus?.Fire(new DiscrepancyDetected());
        SetBanners(error: true);
        IsDetectedShown = true;
        var key = _declared == DiscrepancyType.BillOfLading_Drug ? DogKey
            : _trivial != TrivialDiscrepancyType.None && XRayActive ? XRayKey
            : ErrorKey;
        ShowText(_wrongText, key);
        _dogHint = _xRayHint = false;
    }

    public void ShowNoDiscrepancy()
    {
        SetBanners(error: false);
        IsDetectedShown = false;
        ShowText(_correctText, CorrectKey);
        // The first match wins, so a field with both hints shows the dog's unless it has a trivial
        // type and the X-ray is active. A hint then replaces the correct banner with the error
        // one, but IsDetectedShown stays false.
        string? hint = _trivial != TrivialDiscrepancyType.None && XRayActive ? XRayKey
            : _dogHint ? DogKey
            : _xRayHint ? XRayKey
            : null;
        _dogHint = _xRayHint = false;
        if (hint == null) return;
        SetBanners(error: true);
        ShowText(_wrongText, hint);
    }

    /// <summary>
    /// Takes the magnifier and dots off the marked field, so they do not stay tied to its paper.
    /// The field's highlight, ShownText and DotCount are left as they were.
    /// </summary>
    public void ResetAndHideDiscrepancyView()
    {
        if (_magnifierRootObj != null)
        {
            _magnifierRootObj.Transform.SetParent(Transform, true);
            Park(_magnifierRootObj.Transform);
        }
        _errorObj?.SetActive(false);
        _correctObj?.SetActive(false);
        IsDetectedShown = false;
        this.StopAllRoutines();
        IsAnimating = false;
        _dots.RemoveAll(dot => dot.IsDestroyed);
        foreach (var dot in _dots)
        {
            dot.Transform.SetParent(_dotsRoot ?? Transform, true);
            Park(dot.Transform);
        }
    }

    public void CloseDiscrepancyView()
    {
        if (_close != null) this.StopRoutine(_close);
        _close = this.StartRoutine(Close());
    }

    private IEnumerator Draw(int count)
    {
        yield return Yield.Seconds(FirstDotDelay);
        // Checked again because a paper, with dots still hanging on it, may have been destroyed
        // during the delay. A short pool is then filled to one more than needed: 370 dots for a
        // row of 380 gain 11.
        _dots.RemoveAll(dot => dot.IsDestroyed);
        if (_dots.Count < count) MakeDots(count + 1 - _dots.Count);
        foreach (var dot in _dots) Park(dot.Transform);
        for (var i = 0; i < count; i++)
        {
            var dot = _dots[i].Transform;
            dot.Position = new Vector3(_start.X + _dotWidth * 2 * i, _start.Y, _start.Z);
            dot.SetParent(_field, true);
            yield return Yield.Seconds(_nextDrawDotTime);
        }
        if (_magnifierRootObj != null)
        {
            var last = _dots[count - 1].Transform.Position;
            var glass = _magnifierRootObj.GetComponentInChildren<SpriteRenderer>();
            // Half the glass plus one dot width, capped: a half width of 0.3 with dots of 0.1
            // gives 0.4, while a half width of 1 gives 0.8.
            var gap = glass == null ? MagnifierGap : Math.Min(MagnifierGap, _dotWidth + glass.Bounds.Extents.X);
            _magnifierRootObj.Transform.Position = new Vector3(last.X + gap, last.Y, 0);
            _magnifierRootObj.Transform.SetParent(_field, true);
            var local = _magnifierRootObj.Transform.LocalPosition;
            _magnifierRootObj.Transform.LocalPosition = local with { Z = 0 };
        }
        if (_verifyingTimeText != null) _verifyingTimeText.Text = string.Empty;
        // An armed field skips the callback, so its declaration is not reported and no outside
        // verdict follows.
        if (_armed) ShowDiscrepancyDetected();
        else _onComplete?.Invoke();
        IsAnimating = false;
    }

    private IEnumerator Close()
    {
        yield return Yield.Seconds(CloseDelay);
        _mainWorldUIManager?.BackToNoneDiscrepancyMode();
        // Must stay last: the reset stops every routine of this component, this one included.
        ResetAndHideDiscrepancyView();
    }

    private void OnTapBesidePapers()
    {
        if (_folderInteractable is { IsInteracting: true }) return;
        if (_mainWorldUIManager?.DiscrepancyViewMode != DiscrepancyViewMode.Discrepancy || IsAnimating) return;
        CloseDiscrepancyView();
    }

    private bool XRayActive => _inspectionManager?.IsXRayActive == true;

    private void SetBanners(bool error)
    {
        _errorObj?.SetActive(error);
        _correctObj?.SetActive(!error);
    }

    private void ShowText(PaperText? target, string key)
    {
        ShownText = _mainGamePlayDependencies?.LocalizationSystem?.GetTextByKey(key) ?? key;
        if (target != null) target.Text = ShownText;
    }

    /// <summary>
    /// The result divides the row's length, so a missing renderer or zero width falls back to 0.1.
    /// StartDotsAnimation measures after its reset, which has dropped destroyed dots.
    /// </summary>
    private float DotWidth()
    {
        var renderer = _dots.Count > 0 ? _dots[0].GetComponent<SpriteRenderer>() : null;
        var width = renderer == null ? 0f : renderer.Bounds.Extents.X * 2;
        return width > 0 ? width : 0.1f;
    }

    private void MakeDots(int count)
    {
        if (_dotPrefab == null) return;
        for (var i = 0; i < count; i++)
        {
            var dot = _dotPrefab();
            dot.Transform.SetParent(_dotsRoot ?? Transform, false);
            Park(dot.Transform);
            _dots.Add(dot);
        }
    }

    /// <summary>
    /// Hides by moving away, not by deactivating, so Draw only has to set a position to show the
    /// object again.
    /// </summary>
    private void Park(Transform target)
    {
        target.Position = _invisiblePoint?.Position ?? new Vector3(-1000, -1000, 0);
        var local = target.LocalPosition;
        target.LocalPosition = local with { Z = 0 };
    }
}
