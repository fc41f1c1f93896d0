namespace Game.Data.Dialogue;

/// <summary>One button of the dialogue box.</summary>
public sealed class ButtonData
{
    /// <summary>The text set <see cref="TextKey"/> is looked up in; <see cref="PlayMode.DirectText"/> shows it literally.</summary>
    public PlayMode PlayMode = PlayMode.Casual;

    public string? TextKey;

    /// <summary>Runs when the button is pressed, after the close and the click sound.</summary>
    public Action? PressedAction;

    public bool PopupShouldBeClosed = true;

    /// <summary>The button closes through the level box, back to the level selector.</summary>
    public bool isLevelSelector;

    /// <summary>The popup's way out: Escape presses this button.</summary>
    public bool IsCancel;
}
