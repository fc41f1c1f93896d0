using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>The character definitions the colony's start-up loads.</summary>
public sealed class CharacterRepository : Repository<DefinitionResponse<CharacterDefinition>, CharacterDefinition>, ICharacterRepository
{
}
