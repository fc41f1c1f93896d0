using Tarvosk.Velmarch.Skins;
using CharacterSex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Data.Vehicles;

/// <summary>One listed bus passenger; the flags say which values are drawn at random instead.</summary>
public record struct BusPassengersInfo
{
    public bool IsTotalRandom { get; set; }
    public bool IsNameRandom { get; set; }
    public string? Name { get; set; }
    public bool IsDestinationRandom { get; set; }
    public Country Destination { get; set; }
    public bool IsPassengerBodyPartRandom { get; set; }
    public int Age { get; set; }
    public CharacterSex Sex { get; set; }
    public SkinColor SkinColor { get; set; }
    public HairColor HairColor { get; set; }

    public readonly bool GetIsNameRandom() => IsNameRandom || IsTotalRandom;

    public readonly bool GetIsDestinationRandom() => IsDestinationRandom || IsTotalRandom;

    /// <summary>Age, sex, skin and hair are random.</summary>
    public readonly bool GetIsBodyPartFieldActive() => IsPassengerBodyPartRandom || IsTotalRandom;
}
