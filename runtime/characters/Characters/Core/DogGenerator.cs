using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>The sniffer dog is always the same eight-year-old: nothing is drawn.</summary>
public sealed class DogGenerator
{
    private const string DogName = "Luna";
    private const int DogAge = 8;

    public CharacterData Generate() => new(DogName, Date.GameStartYear - DogAge, null, Sex.Female, SkinColor.White, HairColor.Brown);
}
