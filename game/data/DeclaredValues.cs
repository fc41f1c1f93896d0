using System.Collections;
using System.Reflection;

namespace Game.Data;

/// <summary>
/// Finds enumeration values that name no member anywhere in a loaded asset (a file may store any number),
/// walking its public properties, nested records and lists.
/// </summary>
public static class DeclaredValues
{
    public static void Check(object asset, string filePath) => Walk(asset, filePath, "data", 0);

    private const int MaxDepth = 8;

    private static void Walk(object? value, string filePath, string field, int depth)
    {
        if (value is null || depth > MaxDepth)
            return;
        var type = value.GetType();
        if (type.IsEnum)
        {
            if (!Enum.IsDefined(type, value))
                throw ContentFiles.Fail(filePath, field, $"{Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {type.Name}");
            return;
        }
        if (type.IsPrimitive || value is string || !IsOurs(type))
        {
            if (value is IList list && value is not string)
            {
                for (var i = 0; i < list.Count; i++)
                    Walk(list[i], filePath, $"{field}[{i}]", depth + 1);
            }
            return;
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || !property.CanRead)
                continue;
            var inner = property.PropertyType;
            if (inner.IsEnum || IsOurs(inner) || typeof(IList).IsAssignableFrom(inner))
                Walk(property.GetValue(value), filePath, field + "." + property.Name, depth + 1);
        }
    }

    private static bool IsOurs(Type type) =>
        type.Namespace is { } ns && (ns.StartsWith("Game.", StringComparison.Ordinal) || ns.StartsWith("Tarvosk.", StringComparison.Ordinal));
}
