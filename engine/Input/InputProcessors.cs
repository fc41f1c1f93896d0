/*
 * Maps names to processor types and builds processor instances from texts in the map file. Parse
 * lets ParseCalls split the text into names with arguments, looks each name up, creates a new
 * instance and sets its parameters through SetParameter by reflection. Unknown processors and
 * parameters are logged and passed over, while broken syntax and values that are not numbers throw
 * FormatException. The table is shared by the whole process, so access to it goes through a lock.
 */
using System.Globalization;
using System.Reflection;

namespace Engine.Input;

/// <summary>
/// Processor types by the name the map text uses. A registered type's default name is its type name
/// without a "Processor" suffix. Parameters are public float or int properties or fields, matched by name ignoring case.
/// </summary>
public static class InputProcessors
{
    private static readonly Dictionary<string, Type> Registered = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Clamp"] = typeof(ClampProcessor),
        ["Scale"] = typeof(ScaleProcessor),
        ["Invert"] = typeof(InvertProcessor),
        ["NormalizeVector2"] = typeof(NormalizeVector2Processor),
    };

    public static string DefaultName(Type type)
    {
        var name = type.Name;
        // "ClampProcessor" becomes "Clamp"; the length test keeps a type named just "Processor"
        // from ending up with an empty name.
        return name.EndsWith("Processor", StringComparison.Ordinal) && name.Length > "Processor".Length
            ? name[..^"Processor".Length]
            : name;
    }

    /// <summary>Registers under <paramref name="name"/>, or under the type's default name.</summary>
    public static void Register<T>(string? name = null) where T : IInputProcessor, new()
    {
        // A name already present, built-in ones included, is replaced without notice. Arrays built
        // earlier keep their old instances.
        lock (Registered) Registered[name ?? DefaultName(typeof(T))] = typeof(T);
    }

    public static bool IsRegistered(string name)
    {
        lock (Registered) return Registered.ContainsKey(name);
    }

    /// <summary>Builds the processors of a text such as "Clamp(min=-10,max=10),Invert"; unknown names are skipped with a warning.</summary>
    internal static IInputProcessor[] Parse(string text, string where)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var list = new List<IInputProcessor>();
        foreach (var (name, args) in ParseCalls(text, where))
        {
            Type? type;
            lock (Registered) Registered.TryGetValue(name, out type);
            if (type == null)
            {
                Engine.Core.Log.Warning($"{where}: unknown input processor '{name}' is ignored.");
                continue;
            }
            var processor = (IInputProcessor)Activator.CreateInstance(type)!;
            foreach (var (key, value) in args) SetParameter(processor, key, value, where);
            list.Add(processor);
        }
        return list.ToArray();
    }

    /// <summary>Splits "A(x=1,y=2),B" into calls; shared with interactions.</summary>
    internal static List<(string Name, Dictionary<string, string> Args)> ParseCalls(string text, string where)
    {
        // For "Clamp(min=-10,max=10),Invert" the first name ends at the parenthesis, i jumps past
        // the closing one to the comma, the next round skips that comma, and "Invert" follows with
        // no arguments.
        var calls = new List<(string, Dictionary<string, string>)>();
        var i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && (text[i] == ',' || char.IsWhiteSpace(text[i]))) i++;
            if (i >= text.Length) break;
            var start = i;
            while (i < text.Length && text[i] != '(' && text[i] != ',') i++;
            var name = text[start..i].Trim();
            var args = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (i < text.Length && text[i] == '(')
            {
                // The first closing parenthesis ends the list, so a value cannot contain one.
                var close = text.IndexOf(')', i);
                if (close < 0) throw new FormatException($"{where}: '{text}' has an unclosed parenthesis.");
                foreach (var pair in text[(i + 1)..close].Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    var eq = pair.IndexOf('=');
                    // Turns away both a missing "=" (-1) and one at the start (0). A repeated name
                    // keeps the last value, ignoring case.
                    if (eq <= 0) throw new FormatException($"{where}: parameter '{pair}' is not name=value.");
                    args[pair[..eq].Trim()] = pair[(eq + 1)..].Trim();
                }
                i = close + 1;
            }
            // The name is empty only when a call begins with a parenthesis, since commas and
            // blanks were skipped before it.
            if (name.Length == 0) throw new FormatException($"{where}: '{text}' has an empty name.");
            calls.Add((name, args));
        }
        return calls;
    }

    private static void SetParameter(IInputProcessor processor, string key, string value, string where)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        var type = processor.GetType();
        // Read before the parameter is looked up, so a bad number throws even when the name is
        // unknown. The invariant culture keeps "0.5" the same on any machine.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            throw new FormatException($"{where}: parameter '{key}' of {DefaultName(type)} is not a number: '{value}'.");
        var prop = type.GetProperty(key, flags);
        if (prop != null && prop.CanWrite)
        {
            // SetValue does not turn a boxed float into an int, so the cast is made here; it drops
            // the fraction, 2.9 becoming 2.
            prop.SetValue(processor, prop.PropertyType == typeof(int) ? (object)(int)number : number);
            return;
        }
        var field = type.GetField(key, flags);
        if (field != null)
        {
            field.SetValue(processor, field.FieldType == typeof(int) ? (object)(int)number : number);
            return;
        }
        Engine.Core.Log.Warning($"{where}: {DefaultName(type)} has no parameter '{key}'.");
    }
}
