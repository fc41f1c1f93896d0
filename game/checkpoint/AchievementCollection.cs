/*
 * Loads the authored achievement list from the asset store and checks it before a caller gets it.
 * LoadAsync stops at the first broken rule and throws an error naming the file and the field. A
 * list that passes has exactly one entry per defined type.
 */
using Engine.Storage;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>The authored achievements, one entry per type, checked when they load.</summary>
public sealed class AchievementCollection
{
    public const string ResourceKey = "Achievements";

    public List<AchievementData> Achievements { get; init; } = new();

    /// <summary>Loads the one collection and refuses a list that misses a type or names one twice.</summary>
    public static async Task<AchievementCollection> LoadAsync(DataAssetStore store)
    {
        var loaded = await ContentFiles.LoadSingleAsync<AchievementCollection>(store, ResourceKey).ConfigureAwait(false);
        var list = loaded.Asset.Achievements;
        for (var i = 0; i < list.Count; i++)
        {
            if (!Enum.IsDefined(list[i].types))
                throw ContentFiles.Fail(loaded.FilePath, $"Achievements[{i}].types", $"{(int)list[i].types} is not an achievement");
            // FindIndex gives the first entry of this type, so with one type at 2 and 5, index 2
            // passes and index 5 fails.
            var first = list.FindIndex(a => a.types == list[i].types);
            if (first != i)
                throw ContentFiles.Fail(loaded.FilePath, $"Achievements[{i}].types", $"{list[i].types} is listed twice (also at {first})");
            // Equal flags mean both rewards or neither.
            if (list[i]._hasMoney == list[i]._hasWear)
                throw ContentFiles.Fail(loaded.FilePath, $"Achievements[{i}]", "a reward is either money or a uniform");
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i]._maxValue < 1)
                throw ContentFiles.Fail(loaded.FilePath, $"Achievements[{i}]._maxValue", $"an achievement's target is at least 1, not {list[i]._maxValue}");
        }
        // Undefined and repeated types were refused above, so only gaps remain; an empty list
        // fails here with each type named.
        var missing = Enum.GetValues<AchievementTypes>().Where(t => list.All(a => a.types != t)).ToList();
        if (missing.Count > 0)
            throw ContentFiles.Fail(loaded.FilePath, "Achievements", "missing " + string.Join(", ", missing));
        return loaded.Asset;
    }
}
