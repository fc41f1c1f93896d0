/*
 * Sets up one day's button through Initialize, which picks its sprite, colours, label and click
 * handler from whether the day is active and current. The sprites, label and DayName have to be
 * set before that call, since it reads them once.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>One day's button on the story board.</summary>
public sealed class DaySelectionButton : Behaviour
{
    public const float InactiveAlpha = 0.3529412f;

    public UIText? Label { get; set; }

    public Engine.Rendering.Sprite? ActiveSprite { get; set; }

    public Engine.Rendering.Sprite? InactiveSprite { get; set; }

    public Color CurrentDayColor { get; set; } = new(1f, 0.85f, 0.4f, 1f);

    /// <summary>The day's name as the label reads it; its enumeration name ("Day3") unless set.</summary>
    public Func<Days, string>? DayName { get; set; }

    public bool IsActive { get; private set; }

    public bool IsCurrentDay { get; private set; }

    public void Initialize(Days day, bool activeStatus, bool isCurrentDay, Action<bool, Days> clicked)
    {
        IsActive = activeStatus;
        // An inactive day never counts as current, even if the caller says so.
        IsCurrentDay = isCurrentDay && activeStatus;
        var image = GetComponent<Image>();
        var button = GetComponent<Button>();
        if (image != null)
        {
            image.Color = activeStatus && isCurrentDay ? CurrentDayColor : Color.White;
            image.Sprite = activeStatus ? ActiveSprite : InactiveSprite;
        }
        if (Label != null)
        {
            Label.Text = DayName?.Invoke(day) ?? day.ToString();
            Label.Color = activeStatus ? Color.White : new Color(1f, 1f, 1f, InactiveAlpha);
        }
        // Initialize may run again on the same button, so old handlers go first; otherwise one
        // click would report several days. An inactive day is left with no handler at all.
        button?.OnClick.RemoveAllListeners();
        if (activeStatus) button?.OnClick.AddListener(() => clicked(isCurrentDay, day));
    }
}
