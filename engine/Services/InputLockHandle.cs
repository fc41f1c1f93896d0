/*
 * Gives its hold back to the issuing lock on the first disposal only.
 */
namespace Engine.Services;

/// <summary>One hold on the <see cref="InputLock"/>.</summary>
public sealed class InputLockHandle : IDisposable
{
    private readonly InputLock _lock;

    internal InputLockHandle(InputLock owner, string holder)
    {
        _lock = owner;
        Holder = holder;
    }

    public string Holder { get; }

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased) return;
        // Set before Release, which may raise Changed, so a handler disposing again returns early.
        IsReleased = true;
        _lock.Release(this);
    }
}
