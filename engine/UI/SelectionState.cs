namespace Engine.UI;

/// <summary>What a widget shows: the pointer's relation to it and whether it can be used.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
