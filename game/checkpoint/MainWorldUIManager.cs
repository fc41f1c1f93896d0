using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Signals;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// The officer's action buttons: each slides in from the screen edge when it can be used and out
/// when pressed; the main one calls the next vehicle. The whole layer hides for the bribe offer and
/// the results. The discrepancy view mode and the way back from it live here for the desk.
/// </summary>
public class MainWorldUIManager : Behaviour
{
    public const float RejectedDelaySeconds = 1.5f;

    private SignalBus? _signalBus;
    private bool _officerBtnIsAnimating;

    /// <summary>One officer button: its rectangle and its kind.</summary>
    public sealed class OfficerButtonData
    {
        public RectTransform? RootRectTrans { get; set; }

        public OfficerButtonType BtnType { get; set; }
    }

    public DiscrepancyViewMode DiscrepancyViewMode { get; set; }

    public event Action? NormalViewRequested;

    /// <summary>Raised by the ask-entrant button.</summary>
    public event Action? AskEntrantForDiscrepancy;

    public GameObject? RootObj { get; set; }

    public RectTransform? DiscrepancyModeRectTrans { get; set; }

    /// <summary>The first entry of a kind is the button of that kind.</summary>
    public List<OfficerButtonData> OfficerButtons { get; } = new();

    /// <summary>Its anchored position is a button's place off screen.</summary>
    public RectTransform? OfficerBtnHiddenRectPoint { get; set; }

    /// <summary>Its anchored position is a button's place on screen.</summary>
    public RectTransform? OfficerBtnVisibleRectPoint { get; set; }

    /// <summary>The booth's conductor serves the next vehicle on it.</summary>
    public event Action? NextVehicleCalled;

    private System.Numerics.Vector2 Hidden => OfficerBtnHiddenRectPoint?.AnchoredPosition ?? new System.Numerics.Vector2(-400f, 0f);

    private System.Numerics.Vector2 Visible => OfficerBtnVisibleRectPoint?.AnchoredPosition ?? new System.Numerics.Vector2(120f, 0f);

    public float OfficerBtnAnimTime { get; set; } = 0.35f;

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public bool OfficerBtnIsAnimating => _officerBtnIsAnimating;

    [Inject]
    public void Init(SignalBus signalBus) => _signalBus = signalBus;

    protected override void OnEnable() => ShowAll();

    public void ShowAll()
    {
        RootObj?.SetActive(true);
        DiscrepancyModeRectTrans?.GameObject.SetActive(false);
    }

    public void HideAll() => RootObj?.SetActive(false);

    private OfficerButtonData? ButtonOf(OfficerButtonType type) => OfficerButtons.FirstOrDefault(b => b.BtnType == type);

    /// <summary>Slides one button in, at once after an approval and a moment later after a rejection.</summary>
    public void ShowOfficerButton(OfficerButtonType btnType, Action? finishAction, bool isPassportApproved)
    {
        if (btnType is OfficerButtonType.AskEntrant or OfficerButtonType.Arrest) return;
        var taken = ButtonOf(btnType)?.RootRectTrans;
        if (taken == null) return;
        foreach (var button in OfficerButtons)
        {
            if (button.RootRectTrans == null) continue;
            button.RootRectTrans.AnchoredPosition = Hidden;
            button.RootRectTrans.GameObject.SetActive(false);
        }
        taken.GameObject.SetActive(true);
        taken.AnchoredPosition = Hidden;
        var tween = taken.AnchorPos(Visible, OfficerBtnAnimTime);
        if (btnType == OfficerButtonType.CallNextEntrant && !isPassportApproved) tween.SetDelay(RejectedDelaySeconds);
        if (finishAction != null) tween.OnComplete(finishAction);
    }

    /// <summary>Slides one button out horizontally; it stays active.</summary>
    public void HideOfficerButton(OfficerButtonType btnType, Action? finishAction)
    {
        var rect = ButtonOf(btnType)?.RootRectTrans;
        if (rect == null)
        {
            finishAction?.Invoke();
            return;
        }
        var tween = rect.AnchorPos(new System.Numerics.Vector2(Hidden.X, rect.AnchoredPosition.Y), OfficerBtnAnimTime);
        if (finishAction != null) tween.OnComplete(finishAction);
    }

    /// <summary>A press is ignored while a pressed button is still sliding out.</summary>
    public void OfficerBtnClicked(OfficerButtonType btnType, Action callback)
    {
        if (_officerBtnIsAnimating) return;
        _officerBtnIsAnimating = true;
        HideOfficerButton(btnType, () => _officerBtnIsAnimating = false);
        callback();
    }

    public void CallNextVehiecleBtnClicked()
    {
        OfficerBtnClicked(OfficerButtonType.CallNextEntrant, () =>
        {
            NextVehicleCalled?.Invoke();
            MainGamePlayDependencies?.GetSign(true, 2);
            MainGamePlayDependencies?.GetSign(true, 1);
        });
        _signalBus?.Fire(new NextVehicleButtonClicked());
    }

    public void AskEntrantBtnClicked() => OfficerBtnClicked(OfficerButtonType.AskEntrant, () => AskEntrantForDiscrepancy?.Invoke());

    public void ArrestBtnClicked() => OfficerBtnClicked(OfficerButtonType.Arrest, () => Log.Info("Arrest"));

    public void XrayBtnClicked() => OfficerBtnClicked(OfficerButtonType.Xray, () => Log.Info("Xray"));

    public void HideButton(OfficerButtonType btnType) => ButtonOf(btnType)?.RootRectTrans?.GameObject.SetActive(false);

    public void GoToDiscrepancyMode()
    {
    }

    public void BackToNoneDiscrepancyMode()
    {
        DiscrepancyViewMode = DiscrepancyViewMode.None;
        NormalViewRequested?.Invoke();
    }
}

/// <summary>The officer's button kinds.</summary>
public enum OfficerButtonType
{
    CallNextEntrant = 0,
    AskEntrant = 1,
    Arrest = 2,
    Xray = 3,
    Dog = 4,
}
