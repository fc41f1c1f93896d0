/*
 * Wraps a struct value together with a flag that tells an absent value from a default one, so a
 * stored 0 still counts as present.
 */
namespace Tarvosk.Common.Utility;

/// <summary>A value that may be absent, convertible to and from T and T?.</summary>
public class Optional<T> where T : struct
{
    private readonly bool _hasValue;
    private readonly T _value;

    public Optional()
    {
    }

    public Optional(T value)
    {
        _hasValue = true;
        _value = value;
    }

    public Optional(T? value)
    {
        if (value.HasValue)
        {
            _hasValue = true;
            _value = value.Value;
        }
    }

    public bool HasValue => _hasValue;

    public static implicit operator Optional<T>(T value) => new(value);

    public static implicit operator Optional<T>(T? value) => new(value);

    /// <summary>
    /// Explicit because it throws when the value is absent; the conversion to T? yields null
    /// instead.
    /// </summary>
    public static explicit operator T(Optional<T> optional)
    {
        if (!optional._hasValue)
            throw new NullReferenceException("Variable has no value!");
        return optional._value;
    }

    public static implicit operator T?(Optional<T> optional) => optional._hasValue ? optional._value : null;

    /// <summary>
    /// An absent value prints as the default of T, so an empty Optional of int gives "0".
    /// </summary>
    public override string ToString() => _value.ToString() ?? string.Empty;
}
