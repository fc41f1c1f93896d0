namespace Ostrafen.Common;

/// <summary>The outcome of a retry loop that produces a value: the accepted value, or the fact that no attempt succeeded.</summary>
public readonly struct RetryResult<T>
{
    private readonly T _value;

    private RetryResult(bool succeeded, T value)
    {
        Succeeded = succeeded;
        _value = value;
    }

    public static RetryResult<T> Exhausted => default;

    public bool Succeeded { get; }

    /// <summary>The accepted value; reading it after a loop that never succeeded throws rather than pass off a default as real.</summary>
    public T Value => Succeeded ? _value : throw new InvalidOperationException("The retry ended without a successful attempt.");

    public static RetryResult<T> Success(T value) => new(true, value);
}
