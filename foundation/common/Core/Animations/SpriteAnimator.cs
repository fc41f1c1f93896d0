using Engine.Core;

namespace Tarvosk.Common.Core.Animations;

/// <summary>Plays one of its named animations at a time, advancing it every frame by the scaled frame time.</summary>
public class SpriteAnimator : Behaviour, IUpdate, IAnimator
{
    private float _speed = 1f;
    private IAnimation[] _animations = Array.Empty<IAnimation>();

    public IAnimation? Current { get; private set; }

    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Speed is 0 or more.");
            _speed = value;
        }
    }

    /// <summary>The animations this animator can play, looked up by name.</summary>
    public IReadOnlyList<IAnimation> Animations
    {
        get => _animations;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _animations = value.ToArray();
        }
    }

    /// <summary>Starts the first animation named <paramref name="animationName"/>; playing the current one restarts it.</summary>
    public void Play(string animationName) => Switch(animationName).Start();

    public void PlayLastFrame(string animationName) => Switch(animationName).StartLastFrame();

    public void Update()
    {
        Current?.Play(_speed * Time.DeltaTime);
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // the clone's animations play onto the clone's renderers
        _animations = _animations.Select(a => a is SpriteAnimation s ? s.CloneFor(originalToClone) : a).ToArray();
        Current = null;
    }

    private IAnimation Switch(string animationName)
    {
        // looked up before stopping, so a wrong name leaves the current animation playing
        var found = _animations.First(a => a.Name == animationName);
        Current?.Stop();
        Current = found;
        return found;
    }
}
