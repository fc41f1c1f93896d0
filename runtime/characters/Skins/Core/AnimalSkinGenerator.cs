/*
 * Chooses one random skin part for an animal. The constructor keeps the animal collection, and
 * Generate filters its parts with SatisfyConstraints before drawing one from the engine's random
 * source.
 */
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>Picks the single skin of an animal; only the kind of character constrains it.</summary>
public sealed class AnimalSkinGenerator
{
    private readonly SkinPartCollection _collection;

    public AnimalSkinGenerator(SkinPartCollection[] skinPartCollections)
    {
        ArgumentNullException.ThrowIfNull(skinPartCollections);
        // Takes the first animal collection in the array; with none there, First throws and the
        // generator cannot be built.
        _collection = skinPartCollections.First(c => c.Type == SkinType.Animal);
    }

    public CharacterSkinData Generate(CharacterType characterType)
    {
        var candidates = new List<SkinPartDefinition>();
        foreach (var part in _collection.SkinParts)
            if (SatisfyConstraints(part, characterType)) candidates.Add(part);
        // Stops before the draw, which needs at least one candidate to index.
        if (candidates.Count == 0) throw new Exception("There is no skin");
        return new CharacterSkinData([candidates[Random.Range(0, candidates.Count)]]);
    }

    private static bool SatisfyConstraints(SkinPartDefinition part, CharacterType characterType)
    {
        // A part without this constraint suits every character type.
        var constraint = part.GetConstraint<CharacterTypeSkinConstraint>();
        return constraint == null || constraint.CharacterType == characterType;
    }
}
