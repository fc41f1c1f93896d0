using Engine.Storage;
using Game.Data;

namespace UI;

/// <summary>The authored dialogue sequences of the story days; the first is the introduction.</summary>
public sealed class DialogueSetCollection
{
    public const string ResourceKey = "Dialogues";

    public List<DialgoueLevelIntroData> Sets { get; init; } = new();

    /// <summary>Loads the one collection and refuses an empty list or a sequence without lines.</summary>
    public static async Task<DialogueSetCollection> LoadAsync(DataAssetStore store)
    {
        var loaded = await ContentFiles.LoadSingleAsync<DialogueSetCollection>(store, ResourceKey).ConfigureAwait(false);
        if (loaded.Asset.Sets.Count == 0) throw ContentFiles.Fail(loaded.FilePath, "Sets", "needs at least the introduction sequence");
        var kinds = new HashSet<(Days, bool, bool)>();
        for (var i = 0; i < loaded.Asset.Sets.Count; i++)
        {
            var set = loaded.Asset.Sets[i];
            if (set.Dialgoues.Count == 0)
                throw ContentFiles.Fail(loaded.FilePath, $"Sets[{i}].Dialgoues", "a sequence needs at least one line");
            if (set.IsWin && set.IsLose)
                throw ContentFiles.Fail(loaded.FilePath, $"Sets[{i}]", "a sequence follows either a won or a lost day, not both");
            // only the first sequence of a kind is ever shown for a day
            if (!kinds.Add((set.Days, set.IsWin, set.IsLose)))
                throw ContentFiles.Fail(loaded.FilePath, $"Sets[{i}]", $"{set.Days} already has a sequence of this kind");
        }
        return loaded.Asset;
    }
}
