/*
 * Opens and closes one reference paper of the folder. OnEnable ties the tab's Interacted event to
 * OnTabTouched, which goes through SetActive to switch the paper's object, swap the tab's sprite,
 * write the title and raise Opened. Init picks the day table for the play mode and Issued compares
 * the day with it, so outside endless mode Issued answers false until Init has run. SetServices
 * can hand over the hub and wrappers directly, and has to come before Init, which reads them once.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Picking;
using Game.Documents.Views;
using GameplayEssentials;

namespace Game.Documents.Regulations;

/// <summary>A reference paper of the folder, opened by its own tab; available when its document is in use today.</summary>
public class RegulationPaperBase : Behaviour
{
    public bool IsActive = true;
    public bool HasTab = true;
    public Interactable? _tab;
    public GameObject? _parent;
    public PaperText? _title;
    public Sprite? _normalTab, _openedTab;

    [Inject] protected MainGamePlayDependencies? Hub;
    [Inject] protected DaysWrapper DaysWrapper = new();
    [Inject] protected PlayModeWrapper PlayModeWrapper = new();
    protected DocumentsDayActivation? Activation;
    private bool _initialised;

    public event Action<RegulationPaperBase>? Opened;

    /// <summary>The paper's own name (not its scene object's).</summary>
    public new virtual string Name => string.Empty;

    public virtual string Title => string.Empty;

    public void SetServices(MainGamePlayDependencies hub, DaysWrapper days, PlayModeWrapper playMode)
    {
        Hub = hub;
        DaysWrapper = days;
        PlayModeWrapper = playMode;
    }

    public virtual void Init()
    {
        if (_initialised) return;
        _initialised = true;
        // DirectText and VaruneVirus get no table, so Issued is false for each kind there; a mode
        // missing from this switch throws.
        Activation = PlayModeWrapper.Value switch
        {
            PlayMode.Casual or PlayMode.Absalan => Hub?.DocumentsDayActivation_Casual,
            PlayMode.Endless => Hub?.DocumentsDayActivation_Endless,
            PlayMode.DirectText or PlayMode.VaruneVirus => null,
            _ => throw new ArgumentOutOfRangeException(nameof(PlayModeWrapper), PlayModeWrapper.Value, "No document table for this play mode."),
        };
    }

    protected override void OnEnable()
    {
        if (_tab == null) return;
        if (Hub != null) _tab.Init(Hub);
        _tab.Interacted += OnTabTouched;
    }

    protected override void OnDisable()
    {
        if (_tab != null) _tab.Interacted -= OnTabTouched;
    }

    public void SetActive(bool active, bool changeTabState)
    {
        var target = _parent ?? GameObject;
        // A call that changes nothing stops here, so touching the tab of an open paper neither
        // raises Opened again nor repaints the tab.
        if (target.ActiveSelf == active) return;
        target.SetActive(active);
        if (changeTabState)
        {
            var tabRenderer = _tab?.GetComponent<SpriteRenderer>();
            if (tabRenderer != null) tabRenderer.Sprite = active ? _openedTab : _normalTab;
        }
        if (!active) return;
        if (_title != null) _title.Text = Title;
        Opened?.Invoke(this);
    }

    /// <summary>Whether the day has reached the kind's first day (no table: not available), or the mode is endless.</summary>
    protected bool Issued(DocumentType kind) =>
        PlayModeWrapper.Value == PlayMode.Endless || (Activation != null && DaysWrapper.ToNumber >= Activation.GetStartDayActivation(kind));

    /// <summary>
    /// Without a localization system the key itself is shown.
    /// </summary>
    protected string Text(string key) => Hub?.LocalizationSystem?.GetTextByKey(key) ?? key;

    private void OnTabTouched()
    {
        if (HasTab) SetActive(true, true);
    }
}
