namespace Engine.Input;

/// <summary>What one entry of an input script does; the names are the file's "type" values.</summary>
public enum InputScriptEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    ButtonDown,
    ButtonUp,
    Wheel,
    Text,
}
