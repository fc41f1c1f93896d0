/*
 * Opens the feedback mail through SettingController when the button is pressed; without a
 * controller the press only logs an error.
 */
using Engine.Core;
using Engine.UI;
using Game.Frontend.Review;

namespace Game.Frontend.Settings;

/// <summary>The settings screen's feedback button: a new mail to support.</summary>
public sealed class ReportOption : Behaviour
{
    public Button? ReportButton { get; set; }

    protected override void Start() => ReportButton?.OnClick.AddListener(Report);

    private static void Report()
    {
        var settings = SettingController.Instance;
        if (settings == null)
        {
            Log.Error("The feedback mail needs the settings controller.");
            return;
        }
        settings.SendEmail(new EmailSender());
    }

    /// <summary>
    /// Clears the button's listeners as a whole, so listeners added elsewhere go too.
    /// </summary>
    protected override void OnDestroy() => ReportButton?.OnClick.RemoveAllListeners();
}
