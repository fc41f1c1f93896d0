/*
 * Answers the engine's questions about mouse, keys and typed text by asking raylib at the moment
 * of the call. Key queries go through a table indexed by the engine's key number, built once by
 * the static initialiser and only read afterwards. The other state is a builder reused for typed
 * characters.
 */
using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using EngineKey = Engine.Input.Key;
using EngineMouseButton = Engine.Input.MouseButton;

namespace Engine.Desktop;

/// <summary>Reads the window's keyboard and mouse; flips y so the origin is the bottom-left corner.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] Map = BuildMap();
    private readonly StringBuilder _typed = new();

    public bool HasMouse => true;

    public Vector2 MousePosition
    {
        get
        {
            var p = Raylib.GetMousePosition();
            // Height minus y turns a distance from the top into one from the bottom: in a window
            // 720 high, raylib's y of 700 becomes 20.
            return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        }
    }

    /// <summary>
    /// A button other than Right or Middle falls to the last arm and is read as Left.
    /// </summary>
    public bool IsMouseButtonDown(EngineMouseButton button) => Raylib.IsMouseButtonDown(button switch
    {
        EngineMouseButton.Right => Raylib_cs.MouseButton.Right,
        EngineMouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    });

    public Vector2 ConsumeWheelDelta() => Raylib.GetMouseWheelMoveV();

    public bool IsKeyDown(EngineKey key)
    {
        // The key's number is the index, so a number outside the table throws here. An entry
        // BuildMap left unfilled is Null and reads as not pressed.
        var k = Map[(int)key];
        return k != KeyboardKey.Null && Raylib.IsKeyDown(k);
    }

    /// <summary>
    /// Empties raylib's queue of typed code points, which returns 0 once nothing is left. A code
    /// point above U+FFFF is appended as two chars.
    /// </summary>
    public string ConsumeTypedText()
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        return _typed.Length == 0 ? "" : _typed.ToString();
    }

    private static KeyboardKey[] BuildMap()
    {
        // One slot per enum value, which fits only while the engine's key numbers run from 0
        // without gaps. Slots not filled below keep 0, KeyboardKey.Null.
        var map = new KeyboardKey[Enum.GetValues<EngineKey>().Length];
        // Ranges are paired by offset, so letters, digits and function keys must be consecutive in
        // both enums: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) map[(int)EngineKey.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++)
        {
            map[(int)EngineKey.Digit0 + i] = KeyboardKey.Zero + i;
            map[(int)EngineKey.Numpad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (var i = 0; i < 12; i++) map[(int)EngineKey.F1 + i] = KeyboardKey.F1 + i;
        (EngineKey, KeyboardKey)[] named =
        [
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Insert, KeyboardKey.Insert), (EngineKey.Home, KeyboardKey.Home), (EngineKey.End, KeyboardKey.End),
            (EngineKey.PageUp, KeyboardKey.PageUp), (EngineKey.PageDown, KeyboardKey.PageDown),
            (EngineKey.UpArrow, KeyboardKey.Up), (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftArrow, KeyboardKey.Left), (EngineKey.RightArrow, KeyboardKey.Right),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftCtrl, KeyboardKey.LeftControl), (EngineKey.RightCtrl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.Minus, KeyboardKey.Minus), (EngineKey.Equals, KeyboardKey.Equal), (EngineKey.Comma, KeyboardKey.Comma),
            (EngineKey.Period, KeyboardKey.Period), (EngineKey.Slash, KeyboardKey.Slash), (EngineKey.Backquote, KeyboardKey.Grave),
            (EngineKey.Semicolon, KeyboardKey.Semicolon), (EngineKey.Quote, KeyboardKey.Apostrophe),
            (EngineKey.LeftBracket, KeyboardKey.LeftBracket), (EngineKey.RightBracket, KeyboardKey.RightBracket),
            (EngineKey.Backslash, KeyboardKey.Backslash), (EngineKey.NumpadEnter, KeyboardKey.KpEnter),
            (EngineKey.NumpadPlus, KeyboardKey.KpAdd), (EngineKey.NumpadMinus, KeyboardKey.KpSubtract),
        ];
        foreach (var (k, r) in named) map[(int)k] = r;
        return map;
    }
}
