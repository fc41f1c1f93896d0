using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.CharacterMoods.Core.Moods;

/// <summary>Never holds yet: nothing in the world makes it true.</summary>
public sealed class TiredMood : CharacterMood
{
    public TiredMood(CharacterMoodSpawnData data) : base(data)
    {
    }

    public override bool IsTrue() => false;
}
