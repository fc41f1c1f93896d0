using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Frontend;

/// <summary>
/// The player's settings for the whole process; the short dates read its date format, and
/// <see cref="UpdateDate"/> puts the story's origin date, in the calendar of the current language,
/// into the shared current date.
/// </summary>
public class SettingController : PersistentBaseSingleton<SettingController>
{
    public DateFormat DateFormat => DateFormatSetting.Current();

    public LocalizationSystem? LocalizationSystem { get; set; }

    public StoryOriginDates? OriginDates { get; set; }

    public DateContainer? CurrentDate { get; set; }

    public virtual void Init()
    {
    }

    public void UpdateDate()
    {
        if (LocalizationSystem == null || OriginDates == null || CurrentDate == null) return;
        CurrentDate.SetDate(OriginDates.GetOriginDate(LocalizationSystem));
    }
}
