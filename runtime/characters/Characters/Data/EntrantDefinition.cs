namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>The definition of the colony's and the booth's travellers.</summary>
public sealed class EntrantDefinition : CharacterDefinition
{
}
