using System.Reflection;

namespace Ostrafen.Common.Utility;

/// <summary>Reads a type used as a table of named text constants.</summary>
public static class TypeUtility
{
    /// <summary>
    /// The values of the public static fields the type itself declares, in declaration order. The
    /// fields are listed now and read on each enumeration; a value that is not a string fails with an invalid cast.
    /// </summary>
    public static IEnumerable<string?> GetAllStaticStringFieldValues(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        return ReadValues(fields);
    }

    public static IEnumerable<string?> GetAllStaticStringFieldValues<T>() => GetAllStaticStringFieldValues(typeof(T));

    private static IEnumerable<string?> ReadValues(FieldInfo[] fields)
    {
        foreach (var field in fields)
            yield return (string?)field.GetValue(null);
    }
}
