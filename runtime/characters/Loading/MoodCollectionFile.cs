/*
 * Builds the character moods from JSON and checks them against the skeleton they animate. Load
 * resolves that skeleton through the SkeletonLibrary first, then checks each entry's mood class,
 * numbers and clips before creating its definition. The first violation throws with the path of
 * the entry, so a collection is returned only when every mood has passed.
 */
using System.Text.Json.Serialization;
using Engine.Storage;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods;
using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// The moods file. A mood class is named by its type name and must be one of the known mood classes, so data
/// can never make the game build another type; its clips must exist in the named skeleton.
/// </summary>
public static class MoodCollectionFile
{
    public static CharacterMoodCollection Load(string file, SkeletonLibrary skeletons)
    {
        var dto = ContentJson.Read<CollectionDto>(file);
        // Resolved before the loop, so a missing or broken skeleton is reported against the
        // Skeleton field even when the mood list is empty.
        var data = skeletons.Get(dto.Skeleton, file, "Skeleton").GetSkeletonData();
        var known = CharacterMoodDefinition.GetAll();
        var moods = new CharacterMoodDefinition[dto.Moods.Length];
        for (var i = 0; i < moods.Length; i++)
        {
            var m = dto.Moods[i];
            // Prefix for this entry's error paths: the index finds it in the file and the type
            // makes it readable. The third entry's paths start with "Moods[2]".
            var at = $"Moods[{i}] ({m.Type})";
            // Stays null when the file names no class, which is allowed.
            Type? moodClass = null;
            // The match is on the simple type name, without namespace and case-sensitive. The name
            // is only compared with the known list, and the error prints that list.
            if (m.CharacterMoodType != null)
                moodClass = known.FirstOrDefault(t => t.Name == m.CharacterMoodType)
                            ?? throw new DataAssetException(file, at + ".CharacterMoodType", $"'{m.CharacterMoodType}' is not a mood class ({string.Join(", ", known.Select(t => t.Name))})");
            if (m.Priority < 0) throw new DataAssetException(file, at + ".Priority", "must be 0 or more");
            // Both ends pass: 0 and 2 are accepted, 2.1 is refused.
            if (m.AnimationSpeedMultiplier is < 0f or > 2f) throw new DataAssetException(file, at + ".AnimationSpeedMultiplier", "must be from 0 to 2");
            // A missing list stays null instead of becoming empty. Select is lazy, so it is the
            // closing ToArray that runs the checks, here and before the mood is built.
            var clips = m.List?.Select((c, k) =>
            {
                if (!AnimationTrack.GetMoodTracks().Contains(c.TrackName))
                    throw new DataAssetException(file, $"{at}.List[{k}].TrackName", $"'{c.TrackName}' is not a mood track");
                // The clip is looked up in the skeleton data fetched above, so a misspelt name
                // fails at load.
                if (data.FindAnimation(c.Name) == null)
                    throw new DataAssetException(file, $"{at}.List[{k}].Name", $"skeleton '{data.Name}' has no animation '{c.Name}'");
                return new MoodAnimationData { Name = c.Name, TrackName = c.TrackName };
            }).ToArray();
            var mood = new CharacterMoodDefinition
            {
                DisplayName = m.Type.ToString(),
                Type = m.Type,
                Priority = m.Priority,
                MovementSpeedMultiplier = m.MovementSpeedMultiplier,
                AnimationSpeedMultiplier = m.AnimationSpeedMultiplier,
                Label = m.Label,
                CharacterMoodType = moodClass,
                List = clips,
                NotificationIcon = m.NotificationIcon,
            };
            ((IIdentifiedAsset)mood).RestoreId(ContentJson.Id(file, at + ".Id", m.Id));
            moods[i] = mood;
        }
        return new CharacterMoodCollection { Moods = moods };
    }

    private sealed class CollectionDto
    {
        [JsonRequired] public string Skeleton { get; init; } = "";
        [JsonRequired] public MoodDto[] Moods { get; init; } = [];
    }

    private sealed class MoodDto
    {
        [JsonRequired] public string Id { get; init; } = "";
        [JsonRequired] public CharacterMoodType Type { get; init; }
        public int Priority { get; init; }
        /// <summary>
        /// An omitted multiplier leaves the speed unchanged at 1, whereas an omitted priority
        /// becomes 0, the lowest value the check accepts.
        /// </summary>
        public float MovementSpeedMultiplier { get; init; } = 1f;
        public float AnimationSpeedMultiplier { get; init; } = 1f;
        public string Label { get; init; } = "";
        public string? CharacterMoodType { get; init; }
        public ClipDto[]? List { get; init; }
        public string? NotificationIcon { get; init; }
    }

    private sealed class ClipDto
    {
        [JsonRequired] public string Name { get; init; } = "";
        [JsonRequired] public string TrackName { get; init; } = "";
    }
}
