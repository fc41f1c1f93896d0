/*
 * Fills and toggles a popup with a summary and three labelled numbers. Initialize only writes the
 * texts; ShowPopUp, a separate call, makes them visible. Each text element is optional and is
 * skipped when null.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Dialogue;
using Game.Data.Localization;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>The popup shown before an earlier day is replayed: a summary and three labelled values.</summary>
public sealed class SummaryResultPopupMenu : Behaviour
{
    public UIText? SummaryText { get; set; }

    public UIText? LivingMemberCountText { get; set; }

    public UIText? CreditValueText { get; set; }

    public UIText? ClassIdText { get; set; }

    public string MemberStringKey { get; set; } = "";

    public string CreditStringKey { get; set; } = "";

    public string ClassStringKey { get; set; } = "";

    public LocalizationSystem? LocalizationSystem { get; set; }

    public void ShowPopUp() => GameObject.SetActive(true);

    public void HidePopUp() => GameObject.SetActive(false);

    /// <summary>
    /// Being disabled also switches the popup's own object off, so it takes another ShowPopUp to
    /// bring it back.
    /// </summary>
    protected override void OnDisable() => HidePopUp();

    public void Initialize(string summaryText, int livingMemberCount, int creditValue, int classId)
    {
        if (SummaryText != null) SummaryText.Text = summaryText ?? "";
        // Without a localization system or a current language the text counts as left-to-right;
        // right-to-left only adds a leading space to the credit line.
        var rightToLeft = LocalizationSystem?.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        if (LivingMemberCountText != null) LivingMemberCountText.Text = Line("{0}: {1}", MemberStringKey, livingMemberCount);
        if (CreditValueText != null) CreditValueText.Text = Line(rightToLeft ? " {0}: {1}" : "{0}: {1}", CreditStringKey, creditValue);
        if (ClassIdText != null) ClassIdText.Text = Line("{0}: {1}", ClassStringKey, classId);
    }

    /// <summary>
    /// An empty key leaves the label blank, so value 3 gives ": 3"; a key without a text is printed
    /// itself.
    /// </summary>
    private string Line(string format, string key, int value) =>
        string.Format(CultureInfo.InvariantCulture, format, key.Length == 0 ? "" : LocalizationSystem?.GetTextByKey(key) ?? key, value);
}
