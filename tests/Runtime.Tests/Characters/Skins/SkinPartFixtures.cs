/*
 * Builds parts, constraints and collections in memory, so the generator tests need no content
 * files. Base goes through Part, and Human wraps parts in the collection type that SkinGenerator
 * requires.
 */
using Ostrafen.Common;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Runtime.Tests.Characters.Skins;

/// <summary>Small hand-made skin parts; the skin names are only labels here.</summary>
internal static class SkinPartFixtures
{
    public static SkinPartDefinition Part(string name, string[] types, params SkinConstraint?[] constraints) =>
        new() { SkinName = name, Types = types, Constraints = constraints };

    /// <summary>
    /// Without a colour a null stays in the constraint list, so readers of Constraints must accept
    /// null entries.
    /// </summary>
    public static SkinPartDefinition Base(string name, Sex sex, int id, SkinColor? colour = null) =>
        Part(name, ["SkinBase"], new SexSkinConstraint { Sex = sex }, colour is { } c ? new SkinColorConstraint { Color = c } : null,
            new SkinBaseConstraint { Id = id });

    public static AgeSkinConstraint Age(int min, int max) => new() { Range = new RangeInt(min, max) };

    public static SkinPartCollection Human(params SkinPartDefinition[] parts) => new() { Type = SkinType.Human, SkinParts = parts };
}
