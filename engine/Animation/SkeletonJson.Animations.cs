/*
 * Reads the animations of a skeleton's JSON into a SkeletonData whose bones, slots, skins and
 * events are already there, since each name in the text is looked up in it. The section reader
 * walks the animations, hands each bone or slot track to the matching timeline reader, and adds
 * one finished SkeletonClip per animation. Both timeline readers first turn the JSON keys into a
 * list with positions, then into parallel arrays of times and curves, and only then read the
 * values of their kind. Bad input ends in an AnimationDataException carrying the file and the
 * place in it.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Animation;

public static partial class SkeletonJson
{
    /// <summary>
    /// The skeleton name is optional: without it the animations are accepted for the given data,
    /// and bone and slot names alone decide whether they fit. The comparison is case-sensitive and
    /// comes before any animation is added.
    /// </summary>
    private static void ReadAnimationsInto(SkeletonData data, string json, string file)
    {
        using var doc = JsonFields.Parse(json, file);
        var root = doc.RootElement;
        var skeletonName = JsonFields.OptionalString(root, "skeleton", file, "");
        if (skeletonName != null && skeletonName != data.Name)
            throw new AnimationDataException(file, "skeleton", $"the animations are for skeleton \"{skeletonName}\", not \"{data.Name}\".");
        ReadAnimationSection(data, root, file);
    }

    /// <summary>
    /// Clips are added one by one as they are read, so when a later animation throws, the earlier
    /// ones stay in the data.
    /// </summary>
    private static void ReadAnimationSection(SkeletonData data, JsonElement root, string file)
    {
        foreach (var (name, a, at) in JsonFields.Members(root, "animations", file, ""))
        {
            // AddAnimation refuses duplicates too, but its exception has no file or position. The
            // lookup also sees animations added by earlier calls on the same data.
            if (data.FindAnimation(name) != null) throw new AnimationDataException(file, at, $"animation \"{name}\" is declared twice.");
            var timelines = new List<Timeline>();
            foreach (var (boneName, b, boneAt) in JsonFields.Members(a, "bones", file, at))
            {
                var bone = data.FindBone(boneName) ?? throw new AnimationDataException(file, boneAt, $"bone \"{boneName}\" does not exist.");
                foreach (var p in b.EnumerateObject())
                    timelines.Add(ReadBoneTimeline(bone, p.Name, p.Value, file, JsonFields.Join(boneAt, p.Name)));
            }
            foreach (var (slotName, s, slotAt) in JsonFields.Members(a, "slots", file, at))
            {
                var slot = data.FindSlot(slotName) ?? throw new AnimationDataException(file, slotAt, $"slot \"{slotName}\" does not exist.");
                foreach (var p in s.EnumerateObject())
                    timelines.Add(ReadSlotTimeline(data, slot, p.Name, p.Value, file, JsonFields.Join(slotAt, p.Name)));
            }
            var events = new List<SkeletonEvent>();
            foreach (var (e, eventAt) in JsonFields.Array(a, "events", file, at))
            {
                var eventName = JsonFields.RequireString(e, "name", file, eventAt);
                var eventData = data.FindEvent(eventName)
                    ?? throw new AnimationDataException(file, eventAt + ".name", $"event \"{eventName}\" does not exist.");
                // The constructor copies the event's default values and the initialisers then
                // override them key by key. Events may be listed in any order, because
                // SkeletonClip sorts them by time.
                events.Add(new SkeletonEvent(eventData, JsonFields.NonNegative(e, "time", 0f, file, eventAt))
                {
                    Int = JsonFields.Int(e, "int", eventData.Int, file, eventAt),
                    Float = JsonFields.Float(e, "float", eventData.Float, file, eventAt),
                    String = JsonFields.OptionalString(e, "string", file, eventAt) ?? eventData.String,
                });
            }
            // Null lets the clip last until its latest key or event, whereas a written 0 is kept
            // and pins the clip's local time to 0. With keys up to 1.5 and no duration, the clip
            // lasts 1.5 seconds.
            float? duration = a.TryGetProperty("duration", out _) ? JsonFields.NonNegative(a, "duration", 0f, file, at) : null;
            data.AddAnimation(new SkeletonClip(name, timelines, events, duration));
        }
    }

    private static Timeline ReadBoneTimeline(BoneData bone, string kind, JsonElement keys, string file, string at)
    {
        var list = Keys(keys, file, at);
        var times = new float[list.Count];
        var curves = new CurveKind[list.Count];
        // Runs before the kind is examined, so a bad time or curve is reported ahead of an unknown
        // kind.
        ReadTimes(list, times, curves, file);
        switch (kind)
        {
            case "rotate":
                var angles = new float[list.Count];
                for (var i = 0; i < list.Count; i++) angles[i] = JsonFields.Float(list[i].Key, "angle", 0f, file, list[i].Where);
                return new RotateTimeline(bone.Index, times, curves, angles);
            case "translate":
            case "scale":
                // Scale values are factors of the setup scale, so an axis left out must be 1 to
                // keep it; 0 would collapse the bone.
                var fallback = kind == "scale" ? 1f : 0f;
                var xy = new float[list.Count * 2];
                for (var i = 0; i < list.Count; i++)
                {
                    // Two floats per key, x first: key 2 fills elements 4 and 5.
                    xy[i * 2] = JsonFields.Float(list[i].Key, "x", fallback, file, list[i].Where);
                    xy[i * 2 + 1] = JsonFields.Float(list[i].Key, "y", fallback, file, list[i].Where);
                }
                return kind == "scale" ? new ScaleTimeline(bone.Index, times, curves, xy) : new TranslateTimeline(bone.Index, times, curves, xy);
            default:
                throw new AnimationDataException(file, at, $"bone timeline \"{kind}\" is not known; use rotate, translate or scale.");
        }
    }

    private static Timeline ReadSlotTimeline(SkeletonData data, SlotData slot, string kind, JsonElement keys, string file, string at)
    {
        var list = Keys(keys, file, at);
        var times = new float[list.Count];
        var curves = new CurveKind[list.Count];
        ReadTimes(list, times, curves, file);
        switch (kind)
        {
            case "attachment":
                var names = new string?[list.Count];
                for (var i = 0; i < list.Count; i++)
                {
                    var name = JsonFields.OptionalString(list[i].Key, "name", file, list[i].Where);
                    // Any skin may supply the attachment, because the skin in use is chosen per
                    // skeleton later. A null name skips the check and is stored as null.
                    if (name != null && !data.Skins.Any(s => s.GetAttachment(slot.Index, name) != null))
                        throw new AnimationDataException(file, list[i].Where + ".name", $"attachment \"{name}\" is in no skin of slot \"{slot.Name}\".");
                    names[i] = name;
                }
                // Curves are not passed on, though ReadTimes has already rejected unknown curve
                // names here too.
                return new AttachmentTimeline(slot.Index, times, names);
            case "color":
                var colors = new Color[list.Count];
                for (var i = 0; i < list.Count; i++)
                {
                    // Tested separately because the read below would otherwise use white for a
                    // missing colour.
                    if (!list[i].Key.TryGetProperty("color", out _)) throw new AnimationDataException(file, list[i].Where + ".color", "is missing.");
                    colors[i] = JsonFields.Color(list[i].Key, "color", Color.White, file, list[i].Where);
                }
                return new ColorTimeline(slot.Index, times, curves, colors);
            default:
                throw new AnimationDataException(file, at, $"slot timeline \"{kind}\" is not known; use attachment or color.");
        }
    }

    /// <summary>
    /// Pairs each key with its position, such as the timeline's path followed by [2] for the third
    /// key, so later errors can name it.
    /// </summary>
    private static List<(JsonElement Key, string Where)> Keys(JsonElement keys, string file, string at)
    {
        if (keys.ValueKind != JsonValueKind.Array) throw new AnimationDataException(file, at, "expected an array of keys.");
        var list = new List<(JsonElement, string)>();
        var i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            var where = $"{at}[{i++}]";
            if (k.ValueKind != JsonValueKind.Object) throw new AnimationDataException(file, where, "expected an object.");
            list.Add((k, where));
        }
        // Sampling indexes a key's value directly, so a timeline without keys would have nothing
        // to return.
        if (list.Count == 0) throw new AnimationDataException(file, at, "a timeline needs at least one key.");
        return list;
    }

    /// <summary>
    /// Fills both arrays in place; they must be as long as the list. Equal neighbouring times are
    /// allowed. A key without a time counts as 0, so after a key at 0.5 it fails the order check.
    /// </summary>
    private static void ReadTimes(List<(JsonElement Key, string Where)> list, float[] times, CurveKind[] curves, string file)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var (key, where) = list[i];
            times[i] = JsonFields.NonNegative(key, "time", 0f, file, where);
            if (i > 0 && times[i] < times[i - 1]) throw new AnimationDataException(file, where + ".time", "keys must be in time order.");
            var curve = JsonFields.OptionalString(key, "curve", file, where) ?? "linear";
            curves[i] = curve switch
            {
                "linear" => CurveKind.Linear,
                "stepped" => CurveKind.Stepped,
                _ => throw new AnimationDataException(file, where + ".curve", $"curve \"{curve}\" is not known; use linear or stepped."),
            };
        }
    }
}
