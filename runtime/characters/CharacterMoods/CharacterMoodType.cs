namespace Tarvosk.Velmarch.CharacterMoods;

/// <summary>Which mood a mood definition is; there is no member 1.</summary>
public enum CharacterMoodType
{
    Neutral = 0,
    Happy = 2,
    Sad = 3,
    Tired = 4,
    Bored = 5,
    Urgency = 6,
    Sick = 7,
    Energized = 8,
    Dirty = 9,
}
