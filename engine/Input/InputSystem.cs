/*
 * Turns a device source into per-frame state that game code queries. Run, in the input phase,
 * calls Poll, which shifts the current key and button arrays into the "before" arrays, reads the
 * source afresh and derives deltas and touches; it then updates the registered action assets
 * against that result. The Down and Up queries compare the two sets of arrays, so their answers
 * hold until the next Poll. Of ties the system to its loop, whose clock supplies Time.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Reads the input source once a frame, at the start of the frame, and keeps this frame's and last
/// frame's state so presses and releases can be told apart. Emulates one touch from the left mouse button.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>
    /// Serves as array size and exclusive upper bound, which works because Key's values run from 0
    /// without gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly List<InputActionAsset> _assets = new();
    /// <summary>
    /// Snapshot walked by Run: an asset registered by a callback waits for the next frame, while
    /// one dropped still gets this frame's update.
    /// </summary>
    private readonly List<InputActionAsset> _updating = new();
    private Touch[] _touches = new Touch[1];
    private IInputSource _source = new NullInputSource();
    private GameLoop? _loop;
    private Vector2 _mouseBefore;
    private bool _firstPoll = true;
    private float _touchStart;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The input system of a loop, made on first use.</summary>
    public static InputSystem Of(GameLoop loop) => loop.GetService(static l => new InputSystem { _loop = l });

    public IInputSource Source
    {
        get => _source;
        // Takes effect at the next Poll; the previous state is kept, so a key held only on the old
        // source then reads as released.
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public bool HasMouse => _source.HasMouse;

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public int TouchCount { get; private set; }

    /// <summary>Seconds of unscaled time, for interactions that time presses.</summary>
    public double Time => _loop?.Clock.UnscaledTime ?? 0;

    public bool GetKey(Key key) => _keys[KeyIndex(key)];
    public bool GetKeyDown(Key key) => _keys[KeyIndex(key)] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[KeyIndex(key)] && _keysBefore[(int)key];

    public bool AnyKey
    {
        get
        {
            for (var i = 1; i < KeyCount; i++) if (_keys[i]) return true;
            return _buttons[0] || _buttons[1] || _buttons[2];
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++) if (_keys[i] && !_keysBefore[i]) return true;
            for (var b = 0; b < 3; b++) if (_buttons[b] && !_buttonsBefore[b]) return true;
            return false;
        }
    }

    public bool GetMouseButton(MouseButton button) => _buttons[ButtonIndex(button)];
    public bool GetMouseButtonDown(MouseButton button) => _buttons[ButtonIndex(button)] && !_buttonsBefore[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !_buttons[ButtonIndex(button)] && _buttonsBefore[(int)button];

    public Touch GetTouch(int index)
    {
        // The unsigned cast makes a negative index huge, so one comparison rejects both ends;
        // slots past TouchCount may hold stale touches.
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Touch index is out of range.");
        return _touches[index];
    }

    public void Run(GameLoop loop)
    {
        _loop = loop;
        Poll();
        // from a copy: an action's callback may switch maps on or off, which registers or drops assets
        _updating.Clear();
        _updating.AddRange(_assets);
        for (var i = 0; i < _updating.Count; i++) _updating[i].Update(this);
        _updating.Clear();
    }

    /// <summary>Reads the source now; the loop calls this at the start of each frame.</summary>
    public void Poll()
    {
        // Must precede the reads below. A second Poll in the same frame would push this frame's
        // presses into the before arrays, and GetKeyDown would turn false.
        Array.Copy(_keys, _keysBefore, KeyCount);
        Array.Copy(_buttons, _buttonsBefore, 3);
        for (var i = 1; i < KeyCount; i++) _keys[i] = _source.IsKeyDown((Key)i);
        for (var b = 0; b < 3; b++) _buttons[b] = _source.IsMouseButtonDown((MouseButton)b);
        var pos = _source.MousePosition;
        // No earlier position exists on the first poll, so a mouse already at (400, 300) gives
        // zero instead of a jump from the origin.
        MouseDelta = _firstPoll ? Vector2.Zero : pos - _mouseBefore;
        _mouseBefore = pos;
        _firstPoll = false;
        MousePosition = pos;
        ScrollDelta = _source.ConsumeWheelDelta();
        TypedText = _source.ConsumeTypedText();
        // Comes last because the emulated touch is built from the buttons, position and delta set
        // above.
        if (_source is IMultiTouchSource { HasFingers: true } fingers) CopyTouches(fingers);
        else EmulateTouch();
    }

    internal void Register(InputActionAsset asset)
    {
        if (!_assets.Contains(asset)) _assets.Add(asset);
    }

    internal void Unregister(InputActionAsset asset) => _assets.Remove(asset);

    private static int KeyIndex(Key key) => (uint)key < (uint)KeyCount
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "Unknown key.");

    private int ButtonIndex(MouseButton button) => (uint)button < (uint)_buttons.Length
        ? (int)button
        : throw new ArgumentOutOfRangeException(nameof(button), button, "Unknown mouse button.");

    private void CopyTouches(IMultiTouchSource fingers)
    {
        var count = fingers.TouchCount;
        // Zero fingers is valid here and leaves TouchCount at 0, with no touch made from the
        // mouse; the array only ever grows.
        if (_touches.Length < count) _touches = new Touch[count];
        for (var i = 0; i < count; i++) _touches[i] = fingers.GetTouch(i);
        TouchCount = count;
    }

    private void EmulateTouch()
    {
        // For a button seen down on polls 5 to 7, the phases are Began on 5, Moved or Stationary
        // on 6 and 7, Ended on 8, and no touch on 9.
        var down = _buttons[(int)MouseButton.Left];
        var was = _buttonsBefore[(int)MouseButton.Left];
        if (!down && !was)
        {
            TouchCount = 0;
            return;
        }
        TouchPhase phase;
        if (down && !was)
        {
            phase = TouchPhase.Began;
            _touchStart = (float)Time;
        }
        else if (!down) phase = TouchPhase.Ended;
        else phase = MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches[0] = new Touch(0, MousePosition, phase == TouchPhase.Began ? Vector2.Zero : MouseDelta, phase, _touchStart);
        TouchCount = 1;
    }
}
