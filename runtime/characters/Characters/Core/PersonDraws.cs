using Tarvosk.Velmarch.Skins;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>The draws both person generators share; colours are picked from the values in declaration order.</summary>
internal sealed class PersonDraws
{
    private readonly SkinColor[] _skinColors = Enum.GetValues<SkinColor>();
    private readonly HairColor[] _hairColors = Enum.GetValues<HairColor>();

    // kept per sex for naming; no draw reads them
    private readonly Dictionary<Sex, int> _sexCounters = new() { [Sex.Male] = 0, [Sex.Female] = 0 };

    public static Sex DrawSex() => Random.Data.Range(0, 2) == 0 ? Sex.Male : Sex.Female;

    /// <summary>The start year less an age from 23 to 75 years, both included.</summary>
    public static int DrawBirthYear() => Date.GameStartYear - Random.Data.Range(AgeData.Range.Min, AgeData.Range.Max + 1);

    public SkinColor DrawSkinColor() => _skinColors[Random.Range(0, _skinColors.Length)];

    public HairColor DrawHairColor() => _hairColors[Random.Range(0, _hairColors.Length)];
}
