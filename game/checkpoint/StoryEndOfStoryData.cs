using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>The endings of one play mode.</summary>
public sealed class StoryEndOfStoryData
{
    public PlayMode PlayMode { get; set; } = PlayMode.Casual;

    public List<EndOfStoryData> List { get; } = new();
}
