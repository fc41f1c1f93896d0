/*
 * Turns a definition, or the id of one, into a live structure. SpawnById looks the definition up
 * and hands over to Spawn, which has the factory build the structure from the definition's
 * template and spawn data, then passes the result to the base class's Register.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>Makes structures from their definitions' templates and keeps the registry in step with them.</summary>
public class StructureSpawner : RegistrySpawner<Structure>
{
    private readonly IStructureRepository _structureRepository;
    private readonly Structure.Factory _structureFactory;

    public StructureSpawner(StructureCollection structureCollection, IStructureRepository structureRepository, Structure.Factory structureFactory)
        : base(structureCollection)
    {
        _structureRepository = structureRepository;
        _structureFactory = structureFactory;
    }

    public Structure SpawnById(Guid id, Vector3 position, Transform? parent, bool isConstructed) =>
        Spawn(_structureRepository.GetById(id), position, parent, isConstructed);

    public Structure Spawn(StructureDefinition def, Vector3 position, Transform? parent, bool isConstructed)
    {
        ArgumentNullException.ThrowIfNull(def);
        // Prefab is left out of the stored definition and filled in when the catalogue is linked,
        // so linking must come before spawning.
        var template = TemplateOf(def.Prefab, "structure", def.DisplayName);
        return Register(_structureFactory.Create(template, new StructureSpawnData(def, position, parent, isConstructed)));
    }
}
