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
    /// <summary>Holds the entries after it until a named object is on screen and can be pressed.</summary>
    Wait,
}
