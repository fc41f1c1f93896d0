/*
 * Replaces the base row's change handling: StartChangeHandling fires the event at once and then
 * runs this class's own ChangeHandling routine. That routine first resets the every-time rows,
 * then decides between folding and unfolding, and reuses the base class's Fold and Unfold for the
 * animation. It shares PrevValueNameType, AnimIsPlaying and the recorded heights with SettingRow.
 */
using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend.Rows;

/// <summary>
/// The richer option row: rows reset at every change, and single values that also fold or unfold
/// the dependent rows.
/// </summary>
public sealed class SelectRow : SettingRow
{
    public sealed class SpecificValueName
    {
        public string ValueName { get; set; } = "";
        public GameObject? Obj { get; set; }
    }

    private readonly List<RectTransform?> _everyTimefirstActivateRT = new();
    private readonly List<float> _everyTimefirstActivateObjsFirstHeight = new();
    private readonly List<RectTransform?> _specificRT = new();
    private readonly List<float> _specificHeights = new();

    public bool IgnoreOnValueChangedOnOnEnabled { get; set; }
    public List<GameObject> EveryTimefirstDeactivateObjs { get; } = new();
    public List<GameObject> EveryTimefirstActivateObjs { get; } = new();
    public List<SpecificValueName> SpecificDeactivatingValueNames { get; } = new();
    public List<SpecificValueName> SpecificActivatingValueNames { get; } = new();

    /// <summary>
    /// When this is false, enabling the row still resets PrevValueNameType to None, so the next
    /// change can fold or unfold whatever came before.
    /// </summary>
    protected override bool RunsChangeOnEnable => !IgnoreOnValueChangedOnOnEnabled;

    /// <summary>
    /// Start calls this before it picks the first value, so the full heights are known before any
    /// change it triggers can restore them.
    /// </summary>
    protected override void RecordMore()
    {
        Record(EveryTimefirstActivateObjs, _everyTimefirstActivateRT, _everyTimefirstActivateObjsFirstHeight);
        var specific = SpecificDeactivatingValueNames.Concat(SpecificActivatingValueNames)
            .Select(s => s.Obj).OfType<GameObject>().ToList();
        Record(specific, _specificRT, _specificHeights);
    }

    /// <summary>
    /// Sets only the text and index, with no event and no folding. A name that is not in ValueNames
    /// is still displayed, but ValueIdx keeps its old value.
    /// </summary>
    public void InitFirstValueOnDataLoadWithoutOnValueChang(string name)
    {
        if (ValueText != null) ValueText.Text = EnumDisplayNamesDic.TryGetValue(name, out var shown) ? shown : name;
        var index = ValueNames?.ToList().IndexOf(name) ?? -1;
        if (index >= 0) ValueIdx = index;
    }

    protected override void StartChangeHandling(bool isCalledAgain)
    {
        OnValueChangEvent.Invoke();
        this.StartRoutine(ChangeHandling(isCalledAgain));
    }

    private IEnumerator ChangeHandling(bool isCalledAgain)
    {
        var name = GetValueName();
        var specificFold = SpecificDeactivatingValueNames.Any(s => s.ValueName == name);
        var specificUnfold = SpecificActivatingValueNames.Any(s => s.ValueName == name);

        // Hiding comes before showing, so an object in both lists ends up active. Heights return
        // to full because an earlier fold may have left them at 0.
        foreach (var obj in EveryTimefirstDeactivateObjs) obj.SetActive(false);
        foreach (var obj in EveryTimefirstActivateObjs) obj.SetActive(true);
        SetHeights(_everyTimefirstActivateRT, _everyTimefirstActivateObjsFirstHeight, 1f);
        AnimIsPlaying = false;
        if (_everyTimefirstActivateRT.Count > 0)
        {
            yield return Yield.EndOfFrame;
            if (_everyTimefirstActivateRT[0] is { } first) LayoutRebuilder.ForceRebuildLayoutImmediate(first);
        }

        var unfolded = false;
        // A listed value folds only if the last action was not already a fold, while a specific
        // value folds each time it is chosen. A value that matches both kinds folds and then
        // unfolds, ending as Activator.
        if ((PrevValueNameType != ValueNameType.Deactivator && DeactivatingValueNames.Contains(name)) || specificFold)
        {
            yield return Fold(isCalledAgain);
            PrevValueNameType = ValueNameType.Deactivator;
            if (ActivatingValueNames.Contains(name) || specificUnfold)
            {
                yield return Unfold();
                unfolded = true;
            }
        }
        else if ((PrevValueNameType != ValueNameType.Activator && ActivatingValueNames.Contains(name)) || specificUnfold)
        {
            yield return Unfold();
            unfolded = true;
        }

        // The layout is rebuilt only after the unfolded rows have had a frame to take their final
        // heights.
        if (unfolded)
        {
            PrevValueNameType = ValueNameType.Activator;
            yield return Yield.NextFrame;
            yield return Yield.EndOfFrame;
            if (ActivateObjsRT.Count > 0 && ActivateObjsRT[0] is { } firstUnfolded) LayoutRebuilder.ForceRebuildLayoutImmediate(firstUnfolded);
            yield break;
        }
        yield return Yield.NextFrame;
    }
}
