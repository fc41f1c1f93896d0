using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>Spawns travellers from the first entrant definition, each a newly drawn person with a skin drawn for them unless one is given.</summary>
public sealed class EntrantSpawner
{
    private readonly Entrant.Factory _factory;
    private readonly EntrantGenerator _generator;
    private readonly SkinGenerator _skinGenerator;
    private readonly IReadOnlyList<Data.EntrantDefinition> _definitions;

    public EntrantSpawner(Entrant.Factory factory, EntrantGenerator generator, SkinGenerator skinGenerator, List<Data.EntrantDefinition> definitions)
    {
        _factory = factory;
        _generator = generator;
        _skinGenerator = skinGenerator;
        _definitions = definitions;
    }

    /// <summary>The generator that draws the skins of travellers spawned without one.</summary>
    public SkinGenerator SkinGenerator => _skinGenerator;

    /// <summary>
    /// A new traveller from <paramref name="source"/> (a random country when none is given) at <paramref name="position"/>,
    /// or at the origin of <paramref name="parent"/> when one is given.
    /// </summary>
    public Entrant Spawn(Vector3 position, CountryDefinition? source = null, CharacterSkinData? characterSkinData = null,
        Transform? parent = null, Sex? sex = null, string? name = null)
    {
        var definition = _definitions.First();
        var data = _generator.Generate(name: name, country: source, sex: sex);
        var skin = characterSkinData ?? _skinGenerator.Generate(data.Age, data.Sex, data.SkinColor, data.HairColor, CharacterType.Entrant);
        var entrant = _factory.Create(definition.Prefab ?? throw new NullReferenceException($"The definition '{definition.DisplayName}' has no template."),
            new EntrantSpawnData(definition, data, skin, position));
        if (parent != null)
        {
            entrant.Transform.SetParent(parent, false);
            entrant.Transform.LocalPosition = Vector3.Zero;
        }
        return entrant;
    }
}
