using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into a <see cref="ScriptedInputSource"/>: before each frame, every
/// entry now due is applied in file order. A key or button pressed and released in the same frame is
/// never seen held, as the input system samples the state once a frame. A wait holds everything after
/// it until every entry before it was applied and its object is ready; the entries after it count
/// from the frame it is met, so a slow machine does not press a button before it is there.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly ScriptedInputSource _source;
    private readonly Func<string, bool> _isReady;
    private readonly List<InputScriptEvent> _pending;
    // where the entries now playing count from: the first frame, or the frame the last wait was met
    private int _startFrame = 1;
    private double _startSeconds;

    /// <param name="isReady">Tells whether the object a wait names is ready; without it a wait never ends.</param>
    public InputScriptPlayer(InputScript script, ScriptedInputSource source, Func<string, bool>? isReady = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        _isReady = isReady ?? (_ => false);
        _pending = new List<InputScriptEvent>(script.Events);
    }

    /// <summary>True once every entry was applied.</summary>
    public bool Finished => _pending.Count == 0;

    /// <summary>The wait holding the rest of the script, if one is: for the message of a run that ended on it.</summary>
    public InputScriptEvent? HeldBy => _pending.Count > 0 && _pending[0].Kind == InputScriptEventKind.Wait ? _pending[0] : null;

    /// <summary>
    /// Applies what is due by <paramref name="frame"/> (1 is the first frame) or by
    /// <paramref name="seconds"/> after the first frame; <paramref name="screenHeight"/> in pixels turns
    /// the file's top-left points into the engine's bottom-left ones.
    /// </summary>
    public void Advance(int frame, double seconds, float screenHeight)
    {
        while (true)
        {
            var wait = _pending.FindIndex(e => e.Kind == InputScriptEventKind.Wait);
            var end = wait < 0 ? _pending.Count : wait;
            var kept = 0;
            for (var i = 0; i < end; i++)
            {
                var e = _pending[i];
                if (e.IsDue(frame - _startFrame + 1, seconds - _startSeconds)) Apply(e, screenHeight);
                else _pending[kept++] = e;
            }
            _pending.RemoveRange(kept, end - kept);
            if (wait < 0 || kept > 0) return;
            var held = _pending[0];
            if (!held.IsDue(frame - _startFrame + 1, seconds - _startSeconds) || !_isReady(held.Object)) return;
            // met before this frame runs: what follows it may be due on this very frame
            _pending.RemoveAt(0);
            _startFrame = frame;
            _startSeconds = seconds;
        }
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
