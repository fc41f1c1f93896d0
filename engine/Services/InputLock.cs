using Engine.Core;

namespace Engine.Services;

/// <summary>
/// The loop's player-input lock, held while something (a cutscene) must not be interrupted. Several
/// holders may hold it at once; it opens when the last one lets go. Input users and UI lockers read
/// <see cref="IsLocked"/> or listen to <see cref="Changed"/>.
/// </summary>
public sealed class InputLock
{
    private readonly List<InputLockHandle> _held = new();

    public static InputLock Of(GameLoop loop) => loop.GetService(static _ => new InputLock());

    public bool IsLocked => _held.Count > 0;

    public int HolderCount => _held.Count;

    /// <summary>Raised with the new state when the lock closes or opens.</summary>
    public event Action<bool>? Changed;

    /// <summary>Takes a hold; dispose the handle to let go (letting go twice is harmless).</summary>
    public InputLockHandle Acquire(string holder)
    {
        ArgumentException.ThrowIfNullOrEmpty(holder);
        var handle = new InputLockHandle(this, holder);
        _held.Add(handle);
        if (_held.Count == 1) Changed?.Invoke(true);
        return handle;
    }

    internal void Release(InputLockHandle handle)
    {
        if (_held.Remove(handle) && _held.Count == 0) Changed?.Invoke(false);
    }
}
