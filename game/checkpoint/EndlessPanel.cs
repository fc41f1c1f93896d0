/*
 * Fills the endless result panel and opens it in a single Change call, which wires the two
 * buttons, writes the titles and values, and activates the object last so that it appears
 * complete. Labels and texts are paired by list index.
 */
using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data.Localization;

namespace Game.Checkpoint;

/// <summary>The endless result: final points, correct and wrong decisions and the best before this run.</summary>
public sealed class EndlessPanel : Behaviour
{
    public static readonly string[] TitleKeys =
    {
        "UI/gameplay/end_panel/text/final_result",
        "UI/gameplay/end_panel/text/correct_verification",
        "UI/gameplay/end_panel/text/incorrect_verification",
        "UI/gameplay/end_panel/text/best_result",
    };

    private LocalizationSystem? _localizationSystem;

    /// <summary>Final points, correct, incorrect, best: value texts in that order.</summary>
    public List<UIText> Values { get; } = new();

    public List<UIText> Titles { get; } = new();

    public Button? ResetBtn { get; set; }

    public Button? ExitBtn { get; set; }

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => _localizationSystem = localizationSystem;

    public void Change(Action resetEvent, Action extiEvent, List<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Listeners are added to those already there, so Change is to be called once per panel.
        ResetBtn?.OnClick.AddListener(resetEvent);
        ExitBtn?.OnClick.AddListener(extiEvent);
        for (var i = 0; i < Titles.Count && i < TitleKeys.Length; i++)
            Titles[i].Text = _localizationSystem?.GetTextByKey(TitleKeys[i]) ?? TitleKeys[i];
        // The shorter list sets the limit: with four labels and three values, the fourth label
        // keeps its text.
        for (var i = 0; i < Values.Count && i < values.Count; i++)
            Values[i].Text = values[i].ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }
}
