using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>The loaded character definitions by identifier and by type.</summary>
public interface ICharacterRepository : IRepository<DefinitionResponse<CharacterDefinition>, CharacterDefinition>
{
}
