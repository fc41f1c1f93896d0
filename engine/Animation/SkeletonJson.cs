/*
 * Builds a SkeletonData from JSON text in one pass over the document, in order of dependence:
 * bones, then the slots that sit on them, then the skins that fill those slots, then events, and
 * last the animations, which are read into the finished data object. Sections are fetched by name,
 * so their order in the file does not matter, but the order of the entries inside "bones" and
 * "skins" does. Mixes are only collected during that pass and are resolved in a separate step,
 * once the animations they name have been read. Problems in the data are thrown as
 * AnimationDataException with the file and the place in it.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Reads skeleton files: { "name", "defaultMix", "bones": [...], "slots": [...], "skins": [...], "events": [...],
/// "animations": { ... }, "mixes": [...] }, and animation files holding only "animations" for a skeleton read
/// before. Every name is checked: a bone, slot, skin, event or animation that does not exist fails the
/// load with the file and the name.
/// </summary>
public static partial class SkeletonJson
{
    /// <summary>Reads a skeleton file and then the animation files that add to it.</summary>
    public static SkeletonData Load(string skeletonPath, params string[] animationPaths)
    {
        // The mixes stay unresolved until the loop below is done, because a mix in the skeleton
        // file may name an animation that only one of the animation files holds. Resolving them
        // earlier would reject such a file.
        var data = Parse(JsonFields.ReadFile(skeletonPath), skeletonPath, out var mixes);
        foreach (var path in animationPaths) ReadAnimationsInto(data, JsonFields.ReadFile(path), path);
        ResolveMixes(data, mixes, skeletonPath);
        return data;
    }

    /// <summary>Reads a skeleton from text; <paramref name="file"/> names it in errors.</summary>
    public static SkeletonData Parse(string json, string file)
    {
        // With a single text there is nothing more to wait for, so a mix here must name animations
        // of this same text. Skeletons whose mixes reach into separate animation files have to go
        // through Load.
        var data = Parse(json, file, out var mixes);
        ResolveMixes(data, mixes, file);
        return data;
    }

    /// <summary>Adds the animations of an animation file's text to a skeleton read before.</summary>
    public static void ReadAnimations(SkeletonData data, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(data);
        ReadAnimationsInto(data, json, file);
    }

    /// <summary>
    /// Does the reading shared by Load and the public Parse, and hands the mixes back unchecked;
    /// the caller must pass them to ResolveMixes or the skeleton ends up without them.
    /// </summary>
    private static SkeletonData Parse(string json, string file, out List<(string From, string To, float Duration, string Where)> mixes)
    {
        // The document is disposed on return and its elements die with it, so whatever outlives
        // this method must be copied out. That is why each mix is kept as strings and a number,
        // with its place in the file for a later error message.
        using var doc = JsonFields.Parse(json, file);
        var root = doc.RootElement;
        // Without a "name" the file name serves: "units/knight.json" gives "knight".
        var name = JsonFields.OptionalString(root, "name", file, "") ?? Path.GetFileNameWithoutExtension(file);
        var bones = ReadBones(root, file);
        var slots = ReadSlots(root, bones, file);
        var skins = ReadSkins(root, slots, file);
        var events = new List<EventData>();
        var eventNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (e, at) in JsonFields.Array(root, "events", file, ""))
        {
            var eventName = JsonFields.RequireString(e, "name", file, at);
            if (!eventNames.Add(eventName)) throw new AnimationDataException(file, at + ".name", $"event \"{eventName}\" is declared twice.");
            events.Add(new EventData(eventName)
            {
                Int = JsonFields.Int(e, "int", 0, file, at),
                Float = JsonFields.Float(e, "float", 0f, file, at),
                String = JsonFields.OptionalString(e, "string", file, at) ?? "",
            });
        }
        var data = new SkeletonData(name, bones, slots, skins, events)
        {
            DefaultMix = JsonFields.NonNegative(root, "defaultMix", 0f, file, ""),
        };
        // Has to run after the data object is built, since it receives that object, and before the
        // document is disposed, since it reads from the root.
        ReadAnimationSection(data, root, file);
        mixes = new List<(string, string, float, string)>();
        foreach (var (m, at) in JsonFields.Array(root, "mixes", file, ""))
            mixes.Add((JsonFields.RequireString(m, "from", file, at), JsonFields.RequireString(m, "to", file, at),
                JsonFields.NonNegative(m, "duration", 0f, file, at), at));
        return data;
    }

    // names are looked up in dictionaries while loading: a scan per entry made large files load in square time
    private static List<BoneData> ReadBones(JsonElement root, string file)
    {
        // A bone's index is its place in this list. As a parent must already be in the dictionary
        // when its child is read, a parent's index is lower than its children's: "hip" then "arm"
        // with parent "hip" gives 0 and 1.
        var bones = new List<BoneData>();
        var byName = new Dictionary<string, BoneData>(StringComparer.Ordinal);
        foreach (var (b, at) in JsonFields.Array(root, "bones", file, ""))
        {
            var name = JsonFields.RequireString(b, "name", file, at);
            if (byName.ContainsKey(name)) throw new AnimationDataException(file, at + ".name", $"bone \"{name}\" is declared twice.");
            var parentName = JsonFields.OptionalString(b, "parent", file, at);
            BoneData? parent = null;
            // Keeps the skeleton a single tree. The first bone must be the root, as a parent named
            // there cannot be found in the still empty dictionary, and a later bone without a
            // parent is refused as a second root.
            if (parentName != null)
            {
                parent = byName.GetValueOrDefault(parentName)
                    ?? throw new AnimationDataException(file, at + ".parent", MissingOrLater("bone", parentName, root, "bones", name));
            }
            else if (bones.Count > 0)
                throw new AnimationDataException(file, at + ".parent", $"only the first bone may have no parent; \"{name}\" has none.");
            var bone = new BoneData(bones.Count, name, parent)
            {
                Length = JsonFields.NonNegative(b, "length", 0f, file, at),
                X = JsonFields.Float(b, "x", 0f, file, at),
                Y = JsonFields.Float(b, "y", 0f, file, at),
                Rotation = JsonFields.Float(b, "rotation", 0f, file, at),
                ScaleX = JsonFields.Float(b, "scaleX", 1f, file, at),
                ScaleY = JsonFields.Float(b, "scaleY", 1f, file, at),
            };
            bones.Add(bone);
            // Added only once the bone is built, so a bone that names itself as parent fails the
            // lookup above instead of forming a loop.
            byName.Add(name, bone);
        }
        if (bones.Count == 0) throw new AnimationDataException(file, "bones", "a skeleton needs at least one bone.");
        return bones;
    }

    private static List<SlotData> ReadSlots(JsonElement root, List<BoneData> bones, string file)
    {
        var slots = new List<SlotData>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var bonesByName = new Dictionary<string, BoneData>(StringComparer.Ordinal);
        foreach (var bone in bones) bonesByName.TryAdd(bone.Name, bone);
        foreach (var (s, at) in JsonFields.Array(root, "slots", file, ""))
        {
            var name = JsonFields.RequireString(s, "name", file, at);
            if (!names.Add(name)) throw new AnimationDataException(file, at + ".name", $"slot \"{name}\" is declared twice.");
            var boneName = JsonFields.RequireString(s, "bone", file, at);
            var bone = bonesByName.GetValueOrDefault(boneName)
                ?? throw new AnimationDataException(file, at + ".bone", $"bone \"{boneName}\" does not exist.");
            // The index is the slot's place in the file and so its place in the setup draw order:
            // moving a slot in the file changes what covers what. The attachment name is stored
            // without a lookup, as the skins are read after the slots.
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                Color = JsonFields.Color(s, "color", Color.White, file, at),
                AttachmentName = JsonFields.OptionalString(s, "attachment", file, at),
            });
        }
        return slots;
    }

    private static List<Skin> ReadSkins(JsonElement root, List<SlotData> slots, string file)
    {
        var skins = new List<Skin>();
        var byName = new Dictionary<string, Skin>(StringComparer.Ordinal);
        var slotsByName = new Dictionary<string, SlotData>(StringComparer.Ordinal);
        foreach (var slot in slots) slotsByName.TryAdd(slot.Name, slot);
        foreach (var (k, at) in JsonFields.Array(root, "skins", file, ""))
        {
            var name = JsonFields.RequireString(k, "name", file, at);
            if (byName.ContainsKey(name)) throw new AnimationDataException(file, at + ".name", $"skin \"{name}\" is declared twice.");
            var skin = new Skin(name);
            var parts = JsonFields.Strings(k, "parts", file, at);
            // Parts go in before the skin's own attachments, so the skin's own win. If parts
            // "base" and "red" both fill "head" on one slot, "red" replaces "base", and a "head"
            // listed by this skin replaces both. AddSkin copies the entries a part holds at that
            // moment, so a part must be complete, hence declared earlier.
            for (var i = 0; i < parts.Length; i++)
            {
                var part = byName.GetValueOrDefault(parts[i])
                    ?? throw new AnimationDataException(file, $"{at}.parts[{i}]", MissingOrLater("skin", parts[i], root, "skins", name));
                skin.AddSkin(part);
            }
            foreach (var (slotName, attachments, slotAt) in JsonFields.Members(k, "attachments", file, at))
            {
                var slot = slotsByName.GetValueOrDefault(slotName)
                    ?? throw new AnimationDataException(file, slotAt, $"slot \"{slotName}\" does not exist.");
                foreach (var attachment in attachments.EnumerateObject())
                {
                    var attAt = JsonFields.Join(slotAt, attachment.Name);
                    if (attachment.Value.ValueKind != JsonValueKind.Object) throw new AnimationDataException(file, attAt, "expected an object.");
                    // Stored under the slot's index, not its name; a name repeated within one slot
                    // keeps the last attachment.
                    skin.SetAttachment(slot.Index, attachment.Name, ReadRegion(attachment.Name, attachment.Value, file, attAt));
                }
            }
            skins.Add(skin);
            byName.Add(name, skin);
        }
        return skins;
    }

    private static RegionAttachment ReadRegion(string name, JsonElement a, string file, string at)
    {
        // The type is checked before the other fields, so an unknown type is reported as such and
        // not as a missing "sprite".
        var type = JsonFields.OptionalString(a, "type", file, at) ?? "region";
        if (type != "region") throw new AnimationDataException(file, at + ".type", $"attachment type \"{type}\" is not known; only \"region\" is.");
        // The drawn size is this times the scale: width 2 with scaleX 0.5 covers 1 unit. With
        // neither given, the quad is 1 by 1.
        var width = JsonFields.NonNegative(a, "width", 1f, file, at);
        var height = JsonFields.NonNegative(a, "height", 1f, file, at);
        return new RegionAttachment(name, JsonFields.RequireString(a, "sprite", file, at))
        {
            X = JsonFields.Float(a, "x", 0f, file, at),
            Y = JsonFields.Float(a, "y", 0f, file, at),
            Rotation = JsonFields.Float(a, "rotation", 0f, file, at),
            ScaleX = JsonFields.Float(a, "scaleX", 1f, file, at),
            ScaleY = JsonFields.Float(a, "scaleY", 1f, file, at),
            Width = width,
            Height = height,
            Color = JsonFields.Color(a, "color", Color.White, file, at),
        };
    }

    private static void ResolveMixes(SkeletonData data, List<(string From, string To, float Duration, string Where)> mixes, string file)
    {
        foreach (var (from, to, duration, at) in mixes)
        {
            if (data.FindAnimation(from) == null) throw new AnimationDataException(file, at + ".from", $"animation \"{from}\" does not exist.");
            if (data.FindAnimation(to) == null) throw new AnimationDataException(file, at + ".to", $"animation \"{to}\" does not exist.");
            // The key is the ordered pair, so a mix from "walk" to "run" sets nothing for "run" to
            // "walk"; a pair listed twice keeps the last duration.
            data.MixTable[(from, to)] = duration;
        }
    }

    /// <summary>"does not exist", or, when it is declared later in the file, that it must come first.</summary>
    private static string MissingOrLater(string kind, string name, JsonElement root, string section, string user)
    {
        // Scans the raw JSON, which is affordable because it runs only when a load is already
        // failing. Entries declared earlier would have been found by the caller, so a match is a
        // later entry or the user itself. The kind checks matter: TryGetProperty and GetString
        // throw on the wrong kind of value, which would hide the real error behind a malformed
        // later entry.
        if (root.TryGetProperty(section, out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() == name)
                    return $"{kind} \"{name}\" must be declared before \"{user}\".";
        return $"{kind} \"{name}\" does not exist.";
    }
}
