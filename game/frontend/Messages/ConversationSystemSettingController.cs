/*
 * Steps the message speed through its five values and keeps the session value, the stored name and
 * the shown label together. Initialize loads the stored speed; the next and previous methods
 * compute a neighbour and hand it to StoreAndShow.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;

namespace Game.Frontend.Messages;

/// <summary>The settings line of the message speed: stores the choice by name and shows it.</summary>
public sealed class ConversationSystemSettingController : Behaviour
{
    public const string LabelKeyPrefix = "UI/setting/MessageSpeed/";

    public UIText? MessageDelayTypeText { get; set; }

    /// <summary>The localised label shown after a step.</summary>
    public TextView? TextView { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    public MessageDelayType MessageDelayStatus => MessageSpeed.Current;

    public void Initialize()
    {
        // The raw name is kept beside the parsed speed, because Read answers VerySlow both for a
        // stored VerySlow and for an unknown name; comparing the two limits the warning to the
        // unknown one.
        var stored = PlayerPrefs.Current.GetString(MessageSpeed.PreferenceKey, nameof(MessageDelayType.Normal));
        MessageSpeed.Current = MessageSpeed.Read();
        if (MessageSpeed.Current == MessageDelayType.VerySlow && stored != nameof(MessageDelayType.VerySlow))
            Log.Warning($"The stored message speed \"{stored}\" is not a speed; using {MessageDelayType.VerySlow}.");
        if (MessageDelayTypeText != null) MessageDelayTypeText.Text = MessageSpeed.Current.ToString();
    }

    /// <summary>
    /// Wraps at the fast end: VeryFast is 4, and (4 + 1) % 5 gives 0, VerySlow.
    /// </summary>
    public void NextMessageDelayStatus() => StoreAndShow((MessageDelayType)(((int)MessageSpeed.Current + 1) % 5));

    public void PrevMessageDelayStatus()
    {
        // VerySlow gives -1, which wraps to VeryFast.
        var previous = (int)MessageSpeed.Current - 1;
        StoreAndShow(previous < 0 ? MessageDelayType.VeryFast : (MessageDelayType)previous);
    }

    private void StoreAndShow(MessageDelayType type)
    {
        MessageSpeed.Current = type;
        // Stored by name because MessageSpeed.Read rejects numbers.
        PlayerPrefs.Current.SetString(MessageSpeed.PreferenceKey, type.ToString());
        PlayerPrefs.Current.Save();
        TextView?.SetKey(LabelKeyPrefix + type, PlayMode.Casual);
    }
}
