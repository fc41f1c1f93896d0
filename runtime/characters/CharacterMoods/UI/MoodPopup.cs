using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.CharacterMoods.UI;

/// <summary>Shows the current mood's icon above a character that shows notification icons; hides it otherwise.</summary>
public sealed class MoodPopup : Behaviour
{
    private CharacterMoodController? _moodController;
    private Character? _character;

    public IconPopup? Popup { get; set; }

    /// <summary>Where mood icons are found by their sprite key; without one nothing can be shown.</summary>
    public SpriteLibrary? Icons { get; set; }

    [Inject]
    public void Init(CharacterMoodController moodController, Character character)
    {
        _moodController = moodController;
        _character = character;
        moodController.MoodUpdated += OnMoodUpdated;
    }

    protected override void OnDisable()
    {
        if (_moodController != null) _moodController.MoodUpdated -= OnMoodUpdated;
    }

    public void OnMoodUpdated((ICharacterMood? Old, ICharacterMood? New) change)
    {
        var key = change.New?.Definition.NotificationIcon;
        if (_character is { IsNotificationIconActive: true } && key != null && Icons != null && Icons.Contains(key))
            Popup?.Show(Icons.Get(key));
        else
            Popup?.Hide();
    }
}
