using Engine.Core;
using Engine.Rendering;

namespace Tarvosk.Common.Core.Animations;

/// <summary>
/// Frames tied to frame numbers on a fixed sample rate, put one after another on a sprite renderer.
/// The clock runs on every call, so frames appear at their authored times.
/// </summary>
public class SpriteAnimation : IAnimation
{
    public const int DefaultSampleRate = 24;
    public const int MinimumSampleRate = 10;
    public const int MaximumSampleRate = 120;

    private readonly SpriteRenderer _renderer;
    private readonly string _name;
    private readonly bool _isLoop;
    private float _speed = 1f;
    private readonly int _sampleRate;
    private float _length;
    private readonly SpriteAnimationData[] _animations;

    public SpriteAnimation(SpriteRenderer renderer, string name, bool isLoop, IReadOnlyList<SpriteAnimationData> frames,
        int sampleRate = DefaultSampleRate, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (sampleRate is < MinimumSampleRate or > MaximumSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is from 10 to 120 frames per second.");
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i] == null) throw new ArgumentException("A frame is missing.", nameof(frames));
            // the frame search assumes it
            if (i > 0 && frames[i].Key < frames[i - 1].Key)
                throw new ArgumentException("Frames are in ascending frame-number order.", nameof(frames));
        }
        _renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
        _name = name ?? throw new ArgumentNullException(nameof(name));
        _isLoop = isLoop;
        _sampleRate = sampleRate;
        Speed = speed;
        _animations = frames.ToArray();
    }

    public string Name => _name;

    public bool IsLoop => _isLoop;

    /// <summary>Multiplier of this animation's clock, 0 or more.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Speed is 0 or more.");
            _speed = value;
        }
    }

    public float Length => _length;

    public bool IsRunning { get; private set; }

    public float CurrentTime { get; private set; }

    public int CurrentIndex { get; private set; }

    public SpriteRenderer Renderer => _renderer;

    public SpriteAnimationData Current => _animations[CurrentIndex];

    public int FrameCount => _animations.Length;

    public SpriteAnimationData GetAnimation(int index) => _animations[index];

    public void Start()
    {
        _length = LastFrameTime();
        if (_animations.Length == 0) return;
        CurrentTime = 0f;
        CurrentIndex = 0;
        IsRunning = true;
    }

    public void StartLastFrame()
    {
        _length = LastFrameTime();
        if (_animations.Length == 0) return;
        CurrentTime = _length;
        CurrentIndex = _animations.Length - 1;
        IsRunning = true;
    }

    /// <summary>
    /// Shows the last frame whose time the clock has reached (frames skipped by a long step are not
    /// shown), then advances the clock; a pass ends when its last frame is shown.
    /// </summary>
    public void Play(float deltaTime)
    {
        if (!IsRunning) return;
        if (TimeOf(CurrentIndex) <= CurrentTime)
        {
            var next = CurrentIndex + 1;
            while (next < _animations.Length && TimeOf(next) <= CurrentTime) next++;
            _renderer.Sprite = _animations[next - 1].Sprite;
            CurrentIndex = next;
            if (next == _animations.Length)
            {
                if (!_isLoop) IsRunning = false;
                CurrentTime = 0f;
                CurrentIndex = 0;
                return;
            }
        }
        CurrentTime += _speed * deltaTime;
    }

    public void Stop()
    {
        IsRunning = false;
        CurrentTime = 0f;
        CurrentIndex = 0;
    }

    /// <summary>A copy that plays onto the matching renderer of a cloned object tree.</summary>
    internal SpriteAnimation CloneFor(IReadOnlyDictionary<object, object> originalToClone)
    {
        var renderer = originalToClone.TryGetValue(_renderer, out var mapped) ? (SpriteRenderer)mapped : _renderer;
        return new SpriteAnimation(renderer, _name, _isLoop, _animations, _sampleRate, _speed);
    }

    private float TimeOf(int index) => (float)_animations[index].Key / _sampleRate;

    private float LastFrameTime() => _animations.Length == 0 ? 0f : TimeOf(_animations.Length - 1);
}
