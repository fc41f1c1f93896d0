namespace Engine.Storage;

/// <summary>Why a write failed, in the words the player is told.</summary>
public enum SaveFailureKind
{
    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>The file or its folder may not be written (permissions, read-only, immutable).</summary>
    NoPermission,

    /// <summary>Anything else: the path names a folder, the folder cannot be made, an input/output error.</summary>
    Other,
}

/// <summary>A write that did not reach the disk.</summary>
public sealed record SaveFailure(string Path, SaveFailureKind Kind, string Message)
{
    private const int DiskFullErrno = 28; // ENOSPC
    private const int QuotaErrno = 122; // EDQUOT
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    public static SaveFailure From(string path, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return new SaveFailure(path, KindOf(error), error.Message);
    }

    private static SaveFailureKind KindOf(Exception error)
    {
        if (error is UnauthorizedAccessException) return SaveFailureKind.NoPermission;
        if (error is IOException io)
        {
            // .NET puts the errno in the low bits of HResult on Unix
            var code = io.HResult & 0xFFFF;
            if (io.HResult == WindowsDiskFull || (!OperatingSystem.IsWindows() && code is DiskFullErrno or QuotaErrno))
                return SaveFailureKind.DiskFull;
            var message = io.Message;
            if (message.Contains("No space left", StringComparison.OrdinalIgnoreCase) || message.Contains("quota", StringComparison.OrdinalIgnoreCase))
                return SaveFailureKind.DiskFull;
            if (message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)
                || message.Contains("Operation not permitted", StringComparison.OrdinalIgnoreCase)
                || message.Contains("Permission denied", StringComparison.OrdinalIgnoreCase))
                return SaveFailureKind.NoPermission;
        }
        return SaveFailureKind.Other;
    }
}

/// <summary>
/// The writes of one store that have not reached the disk. A failed write is kept and tried again at
/// the next save; the player is told on <see cref="Reported"/> once per run of failures, not at every
/// write that fails again. Thread-safe.
/// </summary>
public sealed class SaveProblems
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Action> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private bool _retrying;

    /// <summary>Raised when saving starts to fail after it worked (or before anything was saved).</summary>
    public event Action<SaveFailure>? Reported;

    /// <summary>The failure last reported and not yet followed by a write of that file that worked.</summary>
    public SaveFailure? Current { get; private set; }

    /// <summary>Whether some file is waiting for a write that works.</summary>
    public bool HasUnsaved
    {
        get
        {
            lock (_gate) return _failing.Count > 0;
        }
    }

    /// <summary>
    /// Records a failed write of <paramref name="path"/>; <paramref name="retry"/>, when given, is run at the
    /// next save (it replaces what an earlier failure of the same file left, so only the latest text is written).
    /// </summary>
    public void Failed(string path, Exception error, Action? retry = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var failure = SaveFailure.From(path, error);
        bool tell;
        lock (_gate)
        {
            if (retry != null) _pending[path] = retry;
            tell = _failing.Count == 0;
            _failing.Add(path);
            Current = failure;
        }
        if (tell) Reported?.Invoke(failure);
    }

    /// <summary>A write of <paramref name="path"/> worked: an older failed text of it is dropped.</summary>
    public void Succeeded(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (_gate)
        {
            _pending.Remove(path);
            _failing.Remove(path);
            if (_failing.Count == 0) Current = null;
        }
    }

    /// <summary>Tries the failed writes again; each reports its own outcome.</summary>
    public void RetryPending()
    {
        KeyValuePair<string, Action>[] pending;
        lock (_gate)
        {
            if (_retrying || _pending.Count == 0) return;
            _retrying = true;
            pending = _pending.ToArray();
        }
        try
        {
            foreach (var (_, retry) in pending) retry();
        }
        finally
        {
            lock (_gate) _retrying = false;
        }
    }
}
