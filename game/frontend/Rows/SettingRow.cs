/*
 * Steps through the names that RowEnumerations supplies for EnumName and animates dependent rows
 * when the chosen value calls for it. Start records the full heights of those rows and then
 * selects the first value; the heights must be taken before any animation, which overwrites them.
 * After that, NextValue, PrevValue, a data load or enabling the row leads to OnValueChanged, which
 * starts a routine that runs Fold or Unfold. PrevValueNameType remembers which of the two ran
 * last, and AnimIsPlaying blocks the buttons during an animation.
 */
using System.Collections;
using System.Numerics;
using Engine.Async;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend.Rows;

/// <summary>
/// A settings line showing one enumeration value with next and previous buttons. Some values fold the
/// rows below it shut, others unfold them, with a short height animation.
/// </summary>
public class SettingRow : Behaviour
{
    public const float EXPANDINGANIMTIME = 0.25f;
    protected const string NoneName = "None";

    public enum ValueNameType
    {
        None = -1,
        Deactivator = 0,
        Activator = 1,
    }

    private string _initValueName = "";
    private List<string>? _valueNames;
    protected readonly List<RectTransform?> DeactivateObjsRT = new();
    protected readonly List<RectTransform?> ActivateObjsRT = new();
    protected readonly List<float> DeactivateObjsFirstHeight = new();
    protected readonly List<float> ActivateObjsFirstHeight = new();

    public string EnumName { get; set; } = "YesNo";
    public Dictionary<string, string> EnumDisplayNamesDic { get; } = new();
    public List<string> IllegalValueNames { get; } = new();
    public UIText? ValueText { get; set; }

    /// <summary>Runs at the start of every change handling.</summary>
    public UIEvent OnValueChangEvent { get; } = new();

    public List<string> DeactivatingValueNames { get; } = new();
    public List<GameObject> DeactivateObjs { get; } = new();
    public List<string> ActivatingValueNames { get; } = new();
    public List<GameObject> ActivateObjs { get; } = new();

    public ValueNameType PrevValueNameType { get; protected set; } = ValueNameType.None;

    public int ValueIdx { get; protected set; }

    public bool AnimIsPlaying { get; protected set; }

    public IReadOnlyList<string>? ValueNames => _valueNames;

    protected override void Start()
    {
        AnimIsPlaying = false;
        Record(DeactivateObjs, DeactivateObjsRT, DeactivateObjsFirstHeight);
        Record(ActivateObjs, ActivateObjsRT, ActivateObjsFirstHeight);
        RecordMore();
        InitFirstValue(_initValueName);
    }

    protected virtual void RecordMore()
    {
    }

    /// <summary>
    /// Fills two lists that run parallel to objects. An object without a RectTransform gets a null
    /// and a height of 0, so the indices stay aligned and SetHeights can skip it.
    /// </summary>
    protected static void Record(List<GameObject> objects, List<RectTransform?> rects, List<float> heights)
    {
        rects.Clear();
        heights.Clear();
        foreach (var obj in objects)
        {
            var rt = obj.Transform as RectTransform;
            rects.Add(rt);
            heights.Add(rt?.SizeDelta.Y ?? 0f);
        }
    }

    /// <summary>
    /// Forgetting the last action lets the current value fold or unfold its rows again after the
    /// row was disabled.
    /// </summary>
    protected override void OnEnable()
    {
        PrevValueNameType = ValueNameType.None;
        if (RunsChangeOnEnable) OnValueChanged(false);
    }

    protected virtual bool RunsChangeOnEnable => true;

    public void SetInitValueName(string name) => _initValueName = name ?? "";

    /// <summary>
    /// Until InitFirstValue has loaded the names, the answer is the name given to SetInitValueName.
    /// </summary>
    public string GetValueName() => _valueNames == null ? _initValueName : _valueNames[ValueIdx];

    public void InitFirstValue() => InitFirstValue(_initValueName);

    /// <summary>
    /// A known name is only displayed, without change handling. An unknown or empty name goes
    /// through NextValue, which does run it; since that steps before it looks, the search begins at
    /// index 1 and reaches index 0 last.
    /// </summary>
    public void InitFirstValue(string name)
    {
        _valueNames = RowEnumerations.ValueNames(EnumName);
        InitDic();
        var index = _valueNames.IndexOf(name);
        if (index < 0)
        {
            ValueIdx = 0;
            NextValue();
            return;
        }
        ValueIdx = index;
        ShowValue();
    }

    /// <summary>
    /// Unlike InitFirstValue, this always passes the change on, so the dependent rows follow the
    /// loaded value. A name missing from the list is displayed, but ValueIdx stays as it was.
    /// </summary>
    public void InitFirstValueOnDataLoad(string name)
    {
        ShowDisplay(name);
        var index = _valueNames?.IndexOf(name) ?? -1;
        if (index >= 0) ValueIdx = index;
        OnValueChanged(false);
    }

    /// <summary>Gives every value name without a display text its own name.</summary>
    public void InitDic()
    {
        foreach (var name in RowEnumerations.ValueNames(EnumName))
            EnumDisplayNamesDic.TryAdd(name, name);
    }

    /// <summary>
    /// Wraps around and skips illegal names and "None". For MyNone the order is None1, None2,
    /// None3, None, because -1 sorts last as an unsigned number; from None3 at index 2 the step to
    /// 3 is skipped and the row lands on None1 at 0. At most one full round is made, so the loop
    /// ends even if no value qualifies.
    /// </summary>
    public void NextValue()
    {
        if (AnimIsPlaying || _valueNames == null || _valueNames.Count == 0) return;
        for (var step = 0; step < _valueNames.Count; step++)
        {
            ValueIdx = (ValueIdx + 1) % _valueNames.Count;
            var name = _valueNames[ValueIdx];
            if (!IllegalValueNames.Contains(name) && name != NoneName) break;
        }
        ShowValue();
        OnValueChanged(false);
    }

    public void PrevValue()
    {
        if (AnimIsPlaying || _valueNames == null || _valueNames.Count == 0) return;
        for (var step = 0; step < _valueNames.Count; step++)
        {
            // Adding the count keeps the remainder from going negative: with 4 names, index 0
            // gives (0 - 1 + 4) % 4 = 3.
            ValueIdx = (ValueIdx - 1 + _valueNames.Count) % _valueNames.Count;
            if (_valueNames[ValueIdx] != NoneName) break;
        }
        ShowValue();
        OnValueChanged(false);
    }

    private void ShowValue()
    {
        if (_valueNames != null) ShowDisplay(_valueNames[ValueIdx]);
    }

    private void ShowDisplay(string name)
    {
        if (ValueText != null) ValueText.Text = EnumDisplayNamesDic.TryGetValue(name, out var shown) ? shown : name;
    }

    /// <param name="isCalledAgain">An unfolding parent row passes the change on; folds then happen at once.</param>
    public void OnValueChanged(bool isCalledAgain)
    {
        // A row that is inactive or disabled ignores the change; OnEnable handles the value once
        // the row is back.
        if (!GameObject.ActiveSelf || !IsActiveAndEnabled) return;
        StartChangeHandling(isCalledAgain);
    }

    protected virtual void StartChangeHandling(bool isCalledAgain) => this.StartRoutine(ChangeHandling(isCalledAgain));

    private IEnumerator ChangeHandling(bool isCalledAgain)
    {
        OnValueChangEvent.Invoke();
        var name = GetValueName();
        // Rows move only when the kind of value changes. After a fold, another folding value does
        // nothing; after an unfold, only a folding value acts. A value in neither list leaves
        // PrevValueNameType as it was.
        if (PrevValueNameType != ValueNameType.Deactivator)
        {
            if (DeactivatingValueNames.Contains(name))
            {
                PrevValueNameType = ValueNameType.Deactivator;
                yield return Fold(isCalledAgain);
                yield break;
            }
            if (PrevValueNameType == ValueNameType.Activator) yield break;
        }
        if (!ActivatingValueNames.Contains(name)) yield break;
        PrevValueNameType = ValueNameType.Activator;
        yield return Unfold();
    }

    /// <summary>
    /// With atOnce the rows are hidden without touching their heights. Otherwise they shrink over
    /// EXPANDINGANIMTIME and are deactivated only at height 0; at t = 0.1 the factor is 1 - 0.4 =
    /// 0.6, so a row of 50 is 30 high.
    /// </summary>
    protected IEnumerator Fold(bool atOnce)
    {
        if (atOnce)
        {
            foreach (var obj in DeactivateObjs) obj.SetActive(false);
            yield break;
        }
        AnimIsPlaying = true;
        var t = 0f;
        while (t < EXPANDINGANIMTIME)
        {
            SetHeights(DeactivateObjsRT, DeactivateObjsFirstHeight, 1f - Math.Min(t / EXPANDINGANIMTIME, 1f));
            yield return Yield.NextFrame;
            t += Time.DeltaTime;
        }
        // The last frame usually oversteps the duration, so the end height is set exactly.
        SetHeights(DeactivateObjsRT, DeactivateObjsFirstHeight, 0f);
        AnimIsPlaying = false;
        foreach (var obj in DeactivateObjs) obj.SetActive(false);
    }

    /// <summary>
    /// The rows are activated with an X scale of 0, which keeps them invisible while their heights
    /// are set to 0 over the next frames. Nested SelectRows then get their change with
    /// isCalledAgain true, so their own folds are instant, and only after that does the X scale
    /// return to 1 and the growth begin.
    /// </summary>
    protected IEnumerator Unfold()
    {
        foreach (var obj in ActivateObjs)
        {
            obj.SetActive(true);
            obj.Transform.LocalScale = new Vector3(0f, obj.Transform.LocalScale.Y, obj.Transform.LocalScale.Z);
        }
        yield return Yield.NextFrame;
        SetHeights(ActivateObjsRT, ActivateObjsFirstHeight, 0f);
        yield return Yield.NextFrame;
        foreach (var obj in ActivateObjs)
        {
            obj.GetComponent<SelectRow>()?.OnValueChanged(true);
            obj.Transform.LocalScale = new Vector3(1f, obj.Transform.LocalScale.Y, obj.Transform.LocalScale.Z);
        }
        AnimIsPlaying = true;
        var t = 0f;
        while (t < EXPANDINGANIMTIME)
        {
            SetHeights(ActivateObjsRT, ActivateObjsFirstHeight, Math.Min(t / EXPANDINGANIMTIME, 1f));
            yield return Yield.NextFrame;
            t += Time.DeltaTime;
        }
        SetHeights(ActivateObjsRT, ActivateObjsFirstHeight, 1f);
        AnimIsPlaying = false;
    }

    /// <summary>
    /// Scales from the recorded height, not the current one, so repeated calls do not compound. The
    /// width is kept, and heights must be at least as long as rects.
    /// </summary>
    protected static void SetHeights(List<RectTransform?> rects, List<float> heights, float factor)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            var rt = rects[i];
            if (rt != null) rt.SizeDelta = new Vector2(rt.SizeDelta.X, heights[i] * factor);
        }
    }
}
