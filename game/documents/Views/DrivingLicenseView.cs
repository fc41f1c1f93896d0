/*
 * Prints the holder's name, class and expiry date of a driving licence; any other document returns
 * before the shared setup, so the paper and its colours stay untouched.
 */
using Engine.Injection;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Views;

public sealed class DrivingLicenseView : DocumentView
{
    public PaperText? _nameText, _classText, _expirationDateText;

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        if (document is not DrivingLicense license) return;
        CommonStart(hub);
        Set(_nameText, license.Name);
        Set(_classText, license.Class.ToString());
        Set(_expirationDateText, FormatDate(license.ExpirationDate));
    }
}
