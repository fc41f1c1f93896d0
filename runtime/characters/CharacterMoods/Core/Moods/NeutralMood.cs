using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.CharacterMoods.Core.Moods;

/// <summary>Always holds: the mood every character falls back to.</summary>
public sealed class NeutralMood : CharacterMood
{
    public NeutralMood(CharacterMoodSpawnData data) : base(data)
    {
    }

    public override bool IsTrue() => true;
}
