using System.Reflection;

namespace Ostrafen.Common.Utility;

/// <summary>
/// Base of class-based enumerations: a closed set of named, numbered members declared as the public
/// static read-only fields of the concrete type, which may carry further data.
/// </summary>
public abstract class Enumeration : IComparable, IEquatable<Enumeration>
{
    protected Enumeration()
    {
    }

    protected Enumeration(int value, string name)
    {
        Value = value;
        Name = name;
    }

    public int Value { get; }

    public string? Name { get; }

    public override string? ToString() => Name;

    public override int GetHashCode() => Value;

    /// <summary>True for an enumeration of exactly this concrete type with the same <see cref="Value"/>.</summary>
    public override bool Equals(object? obj) => obj is Enumeration other && Equals(other);

    /// <summary>
    /// The same rule as the untyped form: members of different enumeration types are never equal,
    /// even with one value, so both forms agree.
    /// </summary>
    public bool Equals(Enumeration? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return other.GetType() == GetType() && other.Value == Value;
    }

    public static bool operator ==(Enumeration? left, Enumeration? right)
    {
        if (ReferenceEquals(left, right))
            return true;
        if (left is null || right is null)
            return false;
        return left.Equals((object)right);
    }

    public static bool operator !=(Enumeration? left, Enumeration? right) => !(left == right);

    /// <summary>Orders by <see cref="Value"/> (-1, 0 or 1), across enumeration types too.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
            throw new NullReferenceException("Cannot compare an enumeration with an absent value.");
        if (obj is not Enumeration other)
            throw new InvalidCastException($"Cannot compare an enumeration with a {obj.GetType().FullName}.");
        return Value.CompareTo(other.Value) switch { < 0 => -1, > 0 => 1, _ => 0 };
    }

    /// <summary>Every member of <typeparamref name="T"/>, in declaration order.</summary>
    public static IEnumerable<T> GetAll<T>() where T : Enumeration
    {
        var members = Members<T>.Get();
        foreach (var member in members)
            yield return member;
    }

    /// <summary>The first declared member whose name is exactly <paramref name="name"/> (ordinal, case-sensitive).</summary>
    public static T FromName<T>(string name) where T : Enumeration =>
        Parse<T, string>(name, "display name", static (member, n) => string.Equals(member.Name, n, StringComparison.Ordinal));

    /// <summary>The first declared member whose value is <paramref name="value"/>.</summary>
    public static T FromValue<T>(int value) where T : Enumeration =>
        Parse<T, int>(value, "value", static (member, v) => member.Value == v);

    /// <summary>|firstValue.Value - secondValue.Value|.</summary>
    public static int AbsoluteDifference(Enumeration firstValue, Enumeration secondValue)
    {
        if (firstValue is null)
            throw new NullReferenceException("firstValue is absent.");
        if (secondValue is null)
            throw new NullReferenceException("secondValue is absent.");
        // Widened first: two far-apart values would otherwise wrap around to a wrong small number.
        return checked((int)Math.Abs((long)firstValue.Value - secondValue.Value));
    }

    // The predicate gets the searched value as state, so a lookup that hits allocates nothing.
    private static T Parse<T, TValue>(TValue searched, string description, Func<T, TValue, bool> predicate)
        where T : Enumeration
    {
        foreach (var member in Members<T>.Get())
        {
            if (predicate(member, searched))
                return member;
        }
        var typeName = (typeof(T).FullName ?? typeof(T).Name).Replace('+', '.');
        throw new ApplicationException($"'{searched}' is not a valid {description} in {typeName}");
    }

    /// <summary>The members of one type, read once; they are read-only statics, so they never change.</summary>
    private static class Members<T> where T : Enumeration
    {
        private static T[]? _members;

        public static T[] Get() => _members ?? Read();

        private static T[] Read()
        {
            var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => typeof(T).IsAssignableFrom(f.FieldType))
                .OrderBy(f => f.MetadataToken)
                .ToArray();
            var members = new List<T>(fields.Length);
            var complete = true;
            foreach (var field in fields)
            {
                if (field.GetValue(null) is T member)
                    members.Add(member);
                else
                    complete = false;
            }
            if (!complete)
                return members.ToArray(); // read during the type's own initialisation: not kept, so a later call sees every member
            return _members = members.ToArray();
        }
    }
}
