using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>A true passport of the character; the age is counted in years from the birth year at the calendar's start.</summary>
public class PassportGenerator : IPassportGenerator
{
    public PassportData Generate(CharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        return new PassportData(characterData.Name, characterData.Sex, characterData.Age, characterData.Country);
    }
}
