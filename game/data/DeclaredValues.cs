using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// Finds enumeration values that name no member anywhere in a loaded asset (a file may store any number),
/// walking the stored state of its records, nested records and lists.
/// </summary>
/// <remarks>
/// Reads fields rather than calling property getters: reflection compiles a call stub per getter after its
/// second call, and those stubs were a large share of the cold start. Fields are the stored state anyway,
/// so computed properties are not walked.
/// </remarks>
public static class DeclaredValues
{
    public static void Check(object asset, string filePath) => Walk(asset, filePath, "data", 0);

    private const int MaxDepth = 8;

    private static readonly ConcurrentDictionary<Type, Member[]> MembersByType = new();

    private sealed record Member(FieldInfo Field, string Name);

    private static void Walk(object? value, string filePath, string field, int depth)
    {
        if (value is null || depth > MaxDepth)
            return;
        var type = value.GetType();
        if (type.IsEnum)
        {
            if (!type.IsDefined(typeof(FlagsAttribute), inherit: false) && !Enum.IsDefined(type, value))
                throw ContentFiles.Fail(filePath, field, $"{Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {type.Name}");
            return;
        }
        if (type.IsPrimitive || value is string || value is Delegate || !IsOurs(type))
        {
            if (value is IList list && value is not string)
            {
                for (var i = 0; i < list.Count; i++)
                    Walk(list[i], filePath, $"{field}[{i}]", depth + 1);
            }
            return;
        }
        foreach (var member in MembersByType.GetOrAdd(type, MembersOf))
            Walk(member.Field.GetValue(value), filePath, field + "." + member.Name, depth + 1);
    }

    // The instance fields that can hold an enumeration value, of the type and its bases of ours, named as the files name them.
    private static Member[] MembersOf(Type type)
    {
        var members = new List<Member>();
        for (var t = type; t != null && IsOurs(t); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var inner = field.FieldType;
                if (inner.IsEnum || IsOurs(inner) || typeof(IList).IsAssignableFrom(inner) || Nullable.GetUnderlyingType(inner) is { IsEnum: true })
                    members.Add(new Member(field, NameOf(field)));
            }
        }
        return members.ToArray();
    }

    private static string NameOf(FieldInfo field)
    {
        if (field.GetCustomAttribute<JsonPropertyNameAttribute>() is { } named)
            return named.Name;
        // an auto-property's field is "<Name>k__BackingField"
        var name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
            return name[1..end];
        return name;
    }

    private static bool IsOurs(Type type) =>
        type.Namespace is { } ns && (ns.StartsWith("Game.", StringComparison.Ordinal) || ns.StartsWith("Tarvosk.", StringComparison.Ordinal));
}
