/*
 * Generates a person, chooses a skin and hands both to the employee factory with the definition
 * and position. Nothing is kept between calls, and the caller receives the new employee.
 */
using System.Numerics;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>Spawns officers from the first employee definition, dressed in the given parts or in a drawn skin.</summary>
public sealed class EmployeeSpawner
{
    private readonly Employee.Factory _factory;
    private readonly IReadOnlyList<EmployeeDefinition> _definitions;
    private readonly EmployeeGenerator _generator;
    private readonly SkinGenerator _skinGenerator;

    public EmployeeSpawner(Employee.Factory factory, List<EmployeeDefinition> definitions, EmployeeGenerator generator, SkinGenerator skinGenerator)
    {
        _factory = factory;
        _definitions = definitions;
        _generator = generator;
        _skinGenerator = skinGenerator;
    }

    public Employee Spawn(Vector3 position, SkinPartDefinition[]? skinParts, Sex sex, string? name = null)
    {
        // First throws on an empty list, so at least one definition must be loaded before
        // spawning.
        var definition = _definitions.First();
        var data = _generator.Generate(name: name, sex: sex);
        // Only null leads to a drawn skin: an empty array counts as given and yields a skin built
        // from no parts. The drawn skin follows the person's age, sex and colours, whereas given
        // parts are used whatever those are.
        var skin = skinParts != null
            ? new CharacterSkinData(skinParts)
            : _skinGenerator.Generate(data.Age, data.Sex, data.SkinColor, data.HairColor, CharacterType.Employee);
        return _factory.Create(definition.Prefab ?? throw new NullReferenceException($"The definition '{definition.DisplayName}' has no template."),
            new EmployeeSpawnData(definition, data, skin, position));
    }
}
