using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays sprite clips by name on its object: each frame it advances by the scaled frame time times
/// <see cref="Speed"/> and puts the frame's sprite on the sprite renderer of the object, or through
/// <see cref="SpriteSetter"/> when one is given. A clip played once stops on its last frame.
/// </summary>
public sealed class FrameAnimator : Behaviour, IUpdate
{
    private readonly List<SpriteClip> _clips = new();
    private float _speed = 1f;
    private float _time;
    private int _frame = -1;

    public IReadOnlyList<SpriteClip> Clips => _clips;

    /// <summary>The clip played last (it stays after a clip played once has ended).</summary>
    public SpriteClip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Index of the frame shown, or -1 before the first.</summary>
    public int Frame => _frame;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => _time;

    /// <summary>Playback speed; 0 holds the frame shown, 1 is the clip's rate.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Speed must be 0 or more.");
    }

    /// <summary>Where frames go instead of the object's sprite renderer; null uses the renderer.</summary>
    public Action<Sprite>? SpriteSetter { get; set; }

    /// <summary>Raised at the end of each pass of a looping clip, and once when a clip played once ends.</summary>
    public event Action<SpriteClip>? Completed;

    public void AddClip(SpriteClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.Exists(c => c.Name == clip.Name)) throw new ArgumentException($"Clip \"{clip.Name}\" is already there.", nameof(clip));
        _clips.Add(clip);
    }

    /// <summary>Starts the named clip from its first frame (again, when it is the current one); an unknown name is a logged error.</summary>
    public bool Play(string clipName)
    {
        var clip = _clips.Find(c => c.Name == clipName);
        if (clip == null)
        {
            Log.Error($"Frame animator \"{Name}\" has no clip \"{clipName}\".");
            return false;
        }
        Current = clip;
        IsPlaying = true;
        _time = 0f;
        Show(0, force: true);
        return true;
    }

    /// <summary>Stops where it is; the sprite shown stays.</summary>
    public void Stop() => IsPlaying = false;

    void IUpdate.Update() => Advance(GameObject.Loop.Clock.DeltaTime);

    /// <summary>Moves the current clip on by <paramref name="deltaSeconds"/> (times <see cref="Speed"/>).</summary>
    public void Advance(float deltaSeconds)
    {
        var clip = Current;
        if (!IsPlaying || clip == null) return;
        _time += deltaSeconds * _speed;
        var length = clip.Length;
        while (_time >= length)
        {
            if (!clip.Loop)
            {
                _time = length;
                IsPlaying = false;
                Show(clip.Frames.Count - 1);
                Completed?.Invoke(clip);
                return;
            }
            _time -= length;
            Completed?.Invoke(clip);
            // a handler may have played another clip or stopped this one
            if (Current != clip || !IsPlaying) return;
        }
        Show(Math.Min((int)(_time * clip.FrameRate), clip.Frames.Count - 1));
    }

    private void Show(int frame, bool force = false)
    {
        if (frame == _frame && !force) return;
        _frame = frame;
        var sprite = Current!.Frames[frame];
        if (SpriteSetter != null) SpriteSetter(sprite);
        else if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }
}
