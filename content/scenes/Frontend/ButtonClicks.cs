using Engine.Core;
using Engine.UI;
using Game.Data.Dialogue;
using Game.Frontend;

namespace Content.Scenes.Frontend;

/// <summary>Gives every button a scene has laid out so far the click, except the dialogue box's, which click on their own.</summary>
internal static class ButtonClicks
{
    public static void Add(SoundObject click)
    {
        ArgumentNullException.ThrowIfNull(click);
        var scenes = GameLoop.RequireCurrent().Scenes;
        Action play = click.Play;
        var box = scenes.FindObjectOfType<DialogueBox>(includeInactive: true)?.DialogueBoxObj?.Transform;
        foreach (var button in scenes.FindObjectsOfType<Button>(includeInactive: true))
            if (box == null || !button.Transform.IsChildOf(box)) button.OnClick.AddListener(play);
    }
}
