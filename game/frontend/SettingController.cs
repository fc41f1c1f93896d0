/*
 * Reads the date format and the notch answer from PlayerPrefs and writes each change back at once.
 * Awake loads the format and hands DateFormatSetting a delegate that asks the live instance, or
 * the stored value when there is none. Init reloads both settings and shows them in their rows,
 * while the two change handlers go the other way, from row to field to storage. UpdateDate and
 * SendEmail stand apart and only pass values on.
 */
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;
using Game.Frontend.Review;
using Game.Frontend.Rows;
using Game.Frontend.Settings;

namespace Game.Frontend;

/// <summary>
/// The player's date format and notch answer for the whole process, and the story's origin date in
/// the calendar of the current language for the documents. Short dates read the format from here.
/// </summary>
public class SettingController : PersistentBaseSingleton<SettingController>
{
    public const string DateFormatKey = DateFormatSetting.PreferenceKey;
    public const string DeviceHasNotchKey = "DeviceHasNotchKey";
    public const string FeedbackSubject = "Feedback";
    public const string FeedbackBody = "Hello,\n\nI would like to share some feedback about...";

    private DateFormat _dateFormat = DateFormat.MMDDYYYY;

    public DateFormat DateFormat => _dateFormat;

    public bool DeviceHasNotch { get; private set; }

    public SettingRow? DateFormatRow { get; set; }

    public SettingRow? DeviceHasNotchRow { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    public StoryOriginDates? OriginDates { get; set; }

    public DateContainer? CurrentDate { get; set; }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate stops here, so only the instance the singleton kept loads the format and
        // installs the delegate.
        if (IsDestroyed || !ReferenceEquals(Instance, this)) return;
        _dateFormat = ReadDateFormat();
        // short dates follow the choice held here, checked once, not whatever the file says
        DateFormatSetting.Current = () => Instance?.DateFormat ?? ReadDateFormat();
    }

    /// <summary>The stored format; a value the enumeration does not have gives the default with a warning.</summary>
    public static DateFormat ReadDateFormat()
    {
        var stored = PlayerPrefs.GetInt(DateFormatKey, (int)DateFormat.MMDDYYYY);
        // Casting any int to an enum succeeds, so the number is checked first. A bad number stays
        // in storage and warns again at each read until a format is saved.
        if (Enum.IsDefined((DateFormat)stored)) return (DateFormat)stored;
        Log.Warning($"The stored date format {stored} is not one of the formats; using {DateFormat.MMDDYYYY}.");
        return DateFormat.MMDDYYYY;
    }

    public virtual void Init()
    {
        _dateFormat = ReadDateFormat();
        DateFormatRow?.SetInitValueName(_dateFormat.ToString());
        if (PlayerPrefs.HasKey(DeviceHasNotchKey))
        {
            DeviceHasNotch = PlayerPrefs.GetInt(DeviceHasNotchKey, 0) == 1;
        }
        else
        {
            // Storing 0 on the first run makes the key exist from then on; once it exists, only 1
            // reads as yes.
            PlayerPrefs.SetInt(DeviceHasNotchKey, 0);
            PlayerPrefs.Save();
            DeviceHasNotch = false;
        }
        DeviceHasNotchRow?.SetInitValueName(DeviceHasNotch ? nameof(YesNo.Yes) : nameof(YesNo.No));
    }

    public void DateFormatChanged()
    {
        var name = DateFormatRow?.GetValueName();
        var format = Enum.TryParse<DateFormat>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : DateFormat.MMDDYYYY;
        SetDateFormat(format);
    }

    public void DeviceHasNotchValueChanged()
    {
        var name = DeviceHasNotchRow?.GetValueName();
        // TryParse also accepts digits: "7" parses but is no YesNo value, so IsDefined turns it
        // into No. A missing row or an unknown name gives No as well, and that answer is stored.
        var answer = Enum.TryParse<YesNo>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : YesNo.No;
        DeviceHasNotch = answer == YesNo.Yes;
        PlayerPrefs.SetInt(DeviceHasNotchKey, DeviceHasNotch ? 1 : 0);
        PlayerPrefs.Save();
    }

    public void SetDateFormat(DateFormat dateFormat)
    {
        // The field must change along with the storage, because the delegate set in Awake reads
        // the field while an instance lives.
        _dateFormat = dateFormat;
        PlayerPrefs.SetInt(DateFormatKey, (int)dateFormat);
        PlayerPrefs.Save();
    }

    public void UpdateDate()
    {
        if (LocalizationSystem == null || OriginDates == null || CurrentDate == null) return;
        CurrentDate.SetDate(OriginDates.GetOriginDate(LocalizationSystem));
    }

    public void SendEmail(EmailSender emailSender)
    {
        ArgumentNullException.ThrowIfNull(emailSender);
        emailSender.OpenEmailClient(FrontendLinks.SupportAddress, FeedbackSubject, FeedbackBody);
    }
}
