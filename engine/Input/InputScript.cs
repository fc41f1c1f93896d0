/*
 * Reads a timed input script from JSON and checks the whole of it before handing any entry out.
 * Load fetches and decodes the file, Parse walks the list, and ReadEntry turns one object into an
 * InputScriptEvent, using the tables for kinds, buttons and allowed members and the small Read and
 * Require helpers for values. Errors carry a place such as "[3].key", counted from 0, and the
 * first one ends the parse. Times and frames are stored as written: entries are neither sorted nor
 * compared with their neighbours.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Input;

/// <summary>
/// Timed input read from a JSON list, so a run can reach and photograph any screen without a hand on
/// the device: <c>[ { "frame": 30, "type": "keyDown", "key": "space" }, { "time": 1.5, "type":
/// "buttonDown", "button": "left", "x": 640, "y": 360 }, ... ]</c>. Types: keyDown, keyUp (key),
/// mouseMove (x, y), buttonDown, buttonUp (x, y, button: left, right or middle, left when left out),
/// wheel (dy, dx: notches, dy up is away from the user), text (text), wait (object: the name of an
/// object to wait for; the entries after it count their frame or time from the frame it is met, so a
/// run follows the game's own pace). Every mistake fails the whole script, naming the file, the entry
/// and the member.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// The lookup is case-sensitive, unlike that of button names, and the keys are also listed in
    /// the error for an unknown type.
    /// </summary>
    private static readonly Dictionary<string, InputScriptEventKind> Kinds = new(StringComparer.Ordinal)
    {
        ["keyDown"] = InputScriptEventKind.KeyDown,
        ["keyUp"] = InputScriptEventKind.KeyUp,
        ["mouseMove"] = InputScriptEventKind.MouseMove,
        ["buttonDown"] = InputScriptEventKind.ButtonDown,
        ["buttonUp"] = InputScriptEventKind.ButtonUp,
        ["wheel"] = InputScriptEventKind.Wheel,
        ["text"] = InputScriptEventKind.Text,
        ["wait"] = InputScriptEventKind.Wait,
    };

    private static readonly Dictionary<string, MouseButton> Buttons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["left"] = MouseButton.Left,
        ["right"] = MouseButton.Right,
        ["middle"] = MouseButton.Middle,
    };

    // the members each type may carry besides "frame"/"time" and "type"; anything else is a typo
    private static readonly Dictionary<InputScriptEventKind, string[]> Members = new()
    {
        [InputScriptEventKind.KeyDown] = ["key"],
        [InputScriptEventKind.KeyUp] = ["key"],
        [InputScriptEventKind.MouseMove] = ["x", "y"],
        [InputScriptEventKind.ButtonDown] = ["x", "y", "button"],
        [InputScriptEventKind.ButtonUp] = ["x", "y", "button"],
        [InputScriptEventKind.Wheel] = ["dx", "dy"],
        [InputScriptEventKind.Text] = ["text"],
        [InputScriptEventKind.Wait] = ["object"],
    };

    /// <summary>
    /// Private, so a script comes only from Parse and its entries have passed the checks.
    /// </summary>
    private InputScript(string file, IReadOnlyList<InputScriptEvent> events)
    {
        File = file;
        Events = events;
    }

    /// <summary>The file the script came from, for messages.</summary>
    public string File { get; }

    /// <summary>The entries in file order.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script file; one that cannot be read fails like a malformed one.</summary>
    public static InputScript Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Storage.RegularFile.Problem(path) is { } notAFile)
            throw new InputScriptFormatException(path, "(file)", $"cannot be read: {notAFile}");
        byte[] bytes;
        // The full name is needed because File alone would mean the script's own property.
        try { bytes = System.IO.File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptFormatException(path, "(file)", $"cannot be read: {e.Message}");
        }
        if (!JsonText.TryDecode(bytes, out var json, out var bad))
            throw new InputScriptFormatException(path, bad.Length == 0 ? "(file)" : bad, JsonText.Problem);
        return Parse(json, path);
    }

    /// <summary>Parses a script; <paramref name="file"/> names it in errors.</summary>
    public static InputScript Parse(string json, string file = "<text>")
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        // Comments in the script are allowed; a trailing comma is still an error. LineNumber
        // counts from 0, hence the + 1 in the message.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new InputScriptFormatException(file, "(root)", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) throw new InputScriptFormatException(file, "(root)", "expected a list of entries.");
            if (JsonText.FindUnreadable(root) is { } bad) throw new InputScriptFormatException(file, bad, JsonText.Problem);
            // Count before the Add equals the entry's position in the list, so it serves as its
            // index.
            var events = new List<InputScriptEvent>();
            foreach (var entry in root.EnumerateArray())
                events.Add(ReadEntry(entry, events.Count, file));
            return new InputScript(file, events);
        }
    }

    private static InputScriptEvent ReadEntry(JsonElement e, int index, string file)
    {
        var at = $"[{index}]";
        if (e.ValueKind != JsonValueKind.Object) throw new InputScriptFormatException(file, at, "expected an object.");
        // Comes first because the kind decides which other members are allowed.
        var typeText = RequireString(e, "type", file, at);
        if (!Kinds.TryGetValue(typeText, out var kind))
            throw new InputScriptFormatException(file, at + ".type", $"\"{typeText}\" is not one of {string.Join(", ", Kinds.Keys)}.");
        foreach (var member in e.EnumerateObject())
        {
            // Members needs a row for every kind: a missing one throws KeyNotFoundException here.
            // A "button" in a mouseMove entry, the fourth in the list, fails as "[3].button".
            if (member.Name is "type" or "frame" or "time" || Array.IndexOf(Members[kind], member.Name) >= 0) continue;
            throw new InputScriptFormatException(file, $"{at}.{member.Name}", $"is not a member of a {typeText} entry.");
        }

        // Presence counts, not the value: a "frame" of null is taken as given and fails the number
        // test below.
        var hasFrame = e.TryGetProperty("frame", out var frameElement);
        var hasTime = e.TryGetProperty("time", out var timeElement);
        if (hasFrame && hasTime) throw new InputScriptFormatException(file, at, "give either \"frame\" or \"time\", not both.");
        // a wait may simply follow the entry before it
        if (!hasFrame && !hasTime && kind != InputScriptEventKind.Wait)
            throw new InputScriptFormatException(file, at, "give either \"frame\" or \"time\".");
        // After these checks exactly one of the two gets set, or neither for a wait that follows
        // the entry before it.
        int? frame = null;
        double? time = null;
        if (hasFrame)
        {
            // The kind test must come first, as TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 or a value beyond int.
            if (frameElement.ValueKind != JsonValueKind.Number || !frameElement.TryGetInt32(out var f) || f < 1)
                throw new InputScriptFormatException(file, at + ".frame", "expected a whole frame number, 1 or more (1 is the first frame).");
            frame = f;
        }
        else if (hasTime)
        {
            // 0 is valid here though not for frames, because time is measured from the first
            // frame. An oversized number such as 1e999 can come back as infinity, which IsFinite
            // refuses.
            if (timeElement.ValueKind != JsonValueKind.Number || !timeElement.TryGetDouble(out var t) || !double.IsFinite(t) || t < 0)
                throw new InputScriptFormatException(file, at + ".time", "expected seconds after the first frame, 0 or more.");
            time = t;
        }

        // The last arm serves Text only by elimination, so a new kind without its own arm would be
        // asked for a "text" member. For buttons, the button is read before the point, so its
        // error is reported first. A wheel entry may leave out dx, dy or both, giving 0.
        return kind switch
        {
            InputScriptEventKind.KeyDown or InputScriptEventKind.KeyUp =>
                new InputScriptEvent(index, frame, time, kind, Key: ReadKey(e, file, at)),
            InputScriptEventKind.MouseMove =>
                new InputScriptEvent(index, frame, time, kind, Point: ReadPoint(e, file, at)),
            InputScriptEventKind.ButtonDown or InputScriptEventKind.ButtonUp =>
                new InputScriptEvent(index, frame, time, kind, Button: ReadButton(e, file, at), Point: ReadPoint(e, file, at)),
            InputScriptEventKind.Wheel =>
                new InputScriptEvent(index, frame, time, kind, Wheel: new Vector2(Number(e, "dx", 0f, file, at), Number(e, "dy", 0f, file, at))),
            InputScriptEventKind.Wait =>
                new InputScriptEvent(index, frame, time, kind, Object: RequireName(e, "object", file, at)),
            _ => new InputScriptEvent(index, frame, time, kind, Text: RequireString(e, "text", file, at)),
        };
    }

    private static Key ReadKey(JsonElement e, string file, string at)
    {
        var name = RequireString(e, "key", file, at);
        // A name that resolves to Key.None is refused like an unknown one.
        if (!KeyNames.TryParse(name, out var key) || key == Key.None)
            throw new InputScriptFormatException(file, at + ".key", $"\"{name}\" is not a key name (such as \"a\", \"space\", \"enter\", \"upArrow\", \"f1\").");
        return key;
    }

    private static MouseButton ReadButton(JsonElement e, string file, string at)
    {
        // Only a missing member means left; a null or a number is present and fails in
        // RequireString.
        if (!e.TryGetProperty("button", out _)) return MouseButton.Left;
        var name = RequireString(e, "button", file, at);
        if (!Buttons.TryGetValue(name, out var button))
            throw new InputScriptFormatException(file, at + ".button", $"\"{name}\" is not left, right or middle.");
        return button;
    }

    private static Vector2 ReadPoint(JsonElement e, string file, string at)
    {
        // Presence is tested first because Number would turn a missing coordinate into its
        // fallback, 0.
        if (!e.TryGetProperty("x", out _)) throw new InputScriptFormatException(file, at + ".x", "is missing (pixels from the left edge).");
        if (!e.TryGetProperty("y", out _)) throw new InputScriptFormatException(file, at + ".y", "is missing (pixels from the top edge).");
        var x = Number(e, "x", 0f, file, at);
        var y = Number(e, "y", 0f, file, at);
        // Number lets negatives through, as a wheel needs them, so the limit is set here; no upper
        // limit is checked.
        if (x < 0f) throw new InputScriptFormatException(file, at + ".x", "must be 0 or more.");
        if (y < 0f) throw new InputScriptFormatException(file, at + ".y", "must be 0 or more.");
        return new Vector2(x, y);
    }

    private static float Number(JsonElement e, string name, float fallback, string file, string at)
    {
        // The fallback covers only a missing member; a wrong kind fails even where the member is
        // optional. Values such as 1e40 do not fit a float and are refused.
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new InputScriptFormatException(file, $"{at}.{name}", "expected a number.");
        return f;
    }

    private static string RequireName(JsonElement e, string name, string file, string at)
    {
        var text = RequireString(e, name, file, at);
        // Blank names are refused; a valid one is returned as written, without trimming.
        if (string.IsNullOrWhiteSpace(text)) throw new InputScriptFormatException(file, $"{at}.{name}", "must name an object.");
        return text;
    }

    private static string RequireString(JsonElement e, string name, string file, string at)
    {
        // The caller must have checked that e is an object, which ReadEntry does, or
        // TryGetProperty would throw. An empty text passes; a JSON null fails as the wrong kind,
        // so GetString cannot return null.
        if (!e.TryGetProperty(name, out var v)) throw new InputScriptFormatException(file, $"{at}.{name}", "is missing.");
        if (v.ValueKind != JsonValueKind.String) throw new InputScriptFormatException(file, $"{at}.{name}", "expected a text.");
        return v.GetString()!;
    }
}
