/*
 * Pairs an ending type with its pages, kept in the order EndingPresenter turns them.
 */
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Localization;

namespace Game.Checkpoint;

/// <summary>The pages of one ending.</summary>
public sealed class EndOfStoryData
{
    public GameEndingType GameEndingType { get; set; } = GameEndingType.None;

    public List<EndingPageData> StoryDataList { get; } = new();
}
