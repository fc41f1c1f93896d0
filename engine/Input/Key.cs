/*
 * Key values double as indexes into InputSystem's state arrays, so they must run from None at 0
 * without gaps or repeats.
 */
namespace Engine.Input;

/// <summary>Keyboard keys, named as the action maps name them ("upArrow" is <see cref="UpArrow"/>).</summary>
public enum Key
{
    None,
    /// <summary>
    /// KeyNames reaches letters by offset, so they must stay in alphabetical order: 'c' is A + 2.
    /// </summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    Minus, Equals, Comma, Period, Slash, Backquote, Semicolon, Quote, LeftBracket, RightBracket, Backslash,
    NumpadEnter, NumpadPlus, NumpadMinus,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
