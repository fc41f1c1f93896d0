using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into a <see cref="ScriptedInputSource"/>: before each frame, every
/// entry now due is applied in file order. A key or button pressed and released in the same frame is
/// never seen held, as the input system samples the state once a frame.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly ScriptedInputSource _source;
    private readonly List<InputScriptEvent> _pending;

    public InputScriptPlayer(InputScript script, ScriptedInputSource source)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        _pending = new List<InputScriptEvent>(script.Events);
    }

    /// <summary>True once every entry was applied.</summary>
    public bool Finished => _pending.Count == 0;

    /// <summary>
    /// Applies what is due by <paramref name="frame"/> (1 is the first frame) or by
    /// <paramref name="seconds"/> after the first frame; <paramref name="screenHeight"/> in pixels turns
    /// the file's top-left points into the engine's bottom-left ones.
    /// </summary>
    public void Advance(int frame, double seconds, float screenHeight)
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.IsDue(frame, seconds)) Apply(e, screenHeight);
            else _pending[kept++] = e;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void Apply(InputScriptEvent e, float screenHeight)
    {
        var point = new Vector2(e.Point.X, screenHeight - e.Point.Y);
        switch (e.Kind)
        {
            case InputScriptEventKind.KeyDown:
                _source.SetKey(e.Key, true);
                break;
            case InputScriptEventKind.KeyUp:
                _source.SetKey(e.Key, false);
                break;
            case InputScriptEventKind.MouseMove:
                _source.MousePosition = point;
                break;
            case InputScriptEventKind.ButtonDown:
            case InputScriptEventKind.ButtonUp:
                _source.MousePosition = point;
                _source.SetButton(e.Button, e.Kind == InputScriptEventKind.ButtonDown);
                break;
            case InputScriptEventKind.Wheel:
                _source.Scroll(e.Wheel);
                break;
            case InputScriptEventKind.Text:
                _source.Type(e.Text);
                break;
        }
    }
}
