/*
 * Turns a JSON file into an AnimationCollection, checking its names against the skeleton and the
 * known enumerations on the way. Load reads the file into the private DTO classes, resolves the
 * skeleton, checks the direction table, then has Definition convert the entries one by one. The
 * collection is assembled only after these checks pass, so a bad name gives an exception and not a
 * half-filled result. Names stay strings in the result; CheckName only proves that a member of
 * that name exists.
 */
using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Storage;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.Common;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// An animation collection file: the body's skeleton, its direction table and its definitions. A clip the
/// skeleton lacks, a track, type, label or direction that does not exist fails here, with the file and the name.
/// </summary>
public static class AnimationCollectionFile
{
    public static AnimationCollection Load(string file, SkeletonLibrary skeletons)
    {
        var dto = ContentJson.Read<CollectionDto>(file);
        var skeleton = skeletons.Get(dto.Skeleton, file, "Skeleton");
        // Fetched once and handed to each Definition call, which looks its clip names up in it.
        var data = skeleton.GetSkeletonData();
        var table = dto.Directions;
        // The loop keeps the index so that the error can point at the entry, as in
        // Directions.Collection[2].Direction.
        for (var i = 0; i < table.Collection.Length; i++)
            CheckName<MovementDirection>(table.Collection[i].Direction, file, $"Directions.Collection[{i}].Direction", "movement direction");
        CheckName<MovementDirection>(table.Default, file, "Directions.Default", "movement direction");
        var definitions = new AnimationDefinition[dto.Definitions.Length];
        for (var i = 0; i < definitions.Length; i++)
            definitions[i] = Definition(dto.Definitions[i], skeleton, data, file, $"Definitions[{i}]");
        var collection = new AnimationCollection
        {
            DisplayName = dto.DisplayName,
            Definitions = definitions,
            DirectionCollection = new AnimationDirectionCollection
            {
                Collection = table.Collection.Select(e => new AnimationDirectionData { Direction = e.Direction, AngleRange = new Ostrafen.Common.Range(e.Min, e.Max) }).ToArray(),
                Default = table.Default,
            },
        };
        ((IIdentifiedAsset)collection).RestoreId(ContentJson.Id(file, "Id", dto.Id));
        // The id comes from the file's Id field and is put on the collection before it is handed
        // out.
        return collection;
    }

    private static AnimationDefinition Definition(DefinitionDto d, SkeletonDataAsset skeleton, SkeletonData data, string file, string at)
    {
        // Extends the path with type and label before the checks, so a failure in the second
        // definition reads Definitions[1] (type/label) followed by the field, which is easier to
        // find than an index alone.
        at += $" ({d.Type}/{d.Label})";
        CheckName<CharacterAnimationType>(d.Type, file, at + ".Type", "animation type");
        CheckName<AnimationLabel>(d.Label, file, at + ".Label", "animation label");
        // CheckName does not cover an empty list, and the clip loop below would simply run zero
        // times, so this case has its own test.
        if (d.List.Length == 0) throw new DataAssetException(file, at + ".List", "a definition needs at least one clip");
        // Mood tracks are a narrower test than CheckName on AnimationTrack: the name must be in
        // GetMoodTracks. An empty array, the default, passes.
        foreach (var name in d.MoodTrackNames)
            if (!AnimationTrack.GetMoodTracks().Contains(name)) throw new DataAssetException(file, at + ".MoodTrackNames", $"'{name}' is not a mood track");
        var clips = new AnimationData[d.List.Length];
        for (var k = 0; k < clips.Length; k++)
        {
            var c = d.List[k];
            // The clip must exist in the skeleton of this collection, because the AnimationData
            // built below pairs the name with that same skeleton asset.
            if (data.FindAnimation(c.Name) == null) throw new DataAssetException(file, $"{at}.List[{k}].Name", $"skeleton '{data.Name}' has no animation '{c.Name}'");
            CheckName<AnimationTrack>(c.TrackName, file, $"{at}.List[{k}].TrackName", "track");
            clips[k] = new AnimationData { SkeletonDataAsset = skeleton, Name = c.Name, TrackName = c.TrackName, IsLoop = c.IsLoop, IsMain = c.IsMain };
        }
        return new AnimationDefinition
        {
            Type = d.Type,
            Label = d.Label,
            List = clips,
            Direction = d.Direction,
            SelectionProbability = d.SelectionProbability,
            ShouldFlipOverridden = d.ShouldFlipOverridden,
            MoodTrackNames = d.MoodTrackNames,
        };
    }

    /// <summary>
    /// Compares with ==, so case and spaces count: "upright" does not match UpRight. It returns at
    /// the first match and throws only when the members run out.
    /// </summary>
    internal static void CheckName<T>(string name, string file, string field, string what) where T : Enumeration
    {
        foreach (var member in Enumeration.GetAll<T>())
            if (member.Name == name) return;
        throw new DataAssetException(file, field, $"'{name}' is not a {what}");
    }

    /// <summary>
    /// JsonRequired makes a missing key fail while the file is read, so the initialisers of those
    /// properties never stand in for absent data. Properties without it fall back to their
    /// initialiser.
    /// </summary>
    private sealed class CollectionDto
    {
        [JsonRequired] public string Id { get; init; } = "";
        public string DisplayName { get; init; } = "";
        [JsonRequired] public string Skeleton { get; init; } = "";
        [JsonRequired] public DirectionsDto Directions { get; init; } = new();
        [JsonRequired] public DefinitionDto[] Definitions { get; init; } = [];
    }

    private sealed class DirectionsDto
    {
        [JsonRequired] public RangeDto[] Collection { get; init; } = [];
        [JsonRequired] public string Default { get; init; } = "";
    }

    private sealed class RangeDto
    {
        [JsonRequired] public string Direction { get; init; } = "";
        [JsonRequired] public float Min { get; init; }
        [JsonRequired] public float Max { get; init; }
    }

    private sealed class DefinitionDto
    {
        [JsonRequired] public string Type { get; init; } = "";
        /// <summary>
        /// A definition without a label gets NoLabel, which then passes through the same CheckName
        /// as a written one.
        /// </summary>
        public string Label { get; init; } = nameof(AnimationLabel.NoLabel);
        public AnimationDirection Direction { get; init; }
        public float SelectionProbability { get; init; } = 1f;
        public bool ShouldFlipOverridden { get; init; } = true;
        public string[] MoodTrackNames { get; init; } = [];
        [JsonRequired] public ClipDto[] List { get; init; } = [];
    }

    private sealed class ClipDto
    {
        [JsonRequired] public string Name { get; init; } = "";
        [JsonRequired] public string TrackName { get; init; } = "";
        public bool IsLoop { get; init; }
        public bool IsMain { get; init; }
    }
}
