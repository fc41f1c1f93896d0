/*
 * Contract for turning a character into entry permit data, implemented by EntryPermitGenerator.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

public interface IEntryPermitGenerator
{
    EntryPermitData Generate(CharacterData characterData);
}
