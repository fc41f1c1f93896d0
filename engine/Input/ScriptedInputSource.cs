using System.Numerics;

namespace Engine.Input;

/// <summary>Device state set by hand: tests press keys and move the mouse, then step the loop.</summary>
public sealed class ScriptedInputSource : IInputSource, IMultiTouchSource
{
    private readonly List<Touch> _fingers = new();
    private bool _fingersSet;
    private readonly HashSet<Key> _keys = new();
    private readonly bool[] _buttons = new bool[3];
    private Vector2 _wheel;
    private string _typed = "";

    public bool HasMouse => true;
    public Vector2 MousePosition { get; set; }

    public bool IsMouseButtonDown(MouseButton button) => _buttons[(int)button];
    public bool IsKeyDown(Key key) => _keys.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down) _keys.Add(key);
        else _keys.Remove(key);
    }

    public void SetButton(MouseButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>
    /// The fingers on the screen from now on, in place of the touch the left mouse button makes;
    /// null goes back to that touch.
    /// </summary>
    public void SetTouches(params Touch[]? touches)
    {
        _fingers.Clear();
        _fingersSet = touches != null;
        if (touches != null) _fingers.AddRange(touches);
    }

    public bool HasFingers => _fingersSet;

    int IMultiTouchSource.TouchCount => _fingers.Count;

    Touch IMultiTouchSource.GetTouch(int index) => _fingers[index];

    public void Scroll(Vector2 notches) => _wheel += notches;

    public void Type(string text) => _typed += text;

    public Vector2 ConsumeWheelDelta()
    {
        var w = _wheel;
        _wheel = Vector2.Zero;
        return w;
    }

    public string ConsumeTypedText()
    {
        var t = _typed;
        _typed = "";
        return t;
    }
}
