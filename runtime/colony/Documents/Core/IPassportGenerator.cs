/*
 * Contract for passport data that lets a truthful generator and one that plants discrepancies
 * stand in for each other.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

public interface IPassportGenerator
{
    PassportData Generate(CharacterData characterData);
}
