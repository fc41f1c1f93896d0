using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Common;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>Makes structures from their definitions' templates and keeps the registry in step with them.</summary>
public class StructureSpawner
{
    private readonly StructureCollection _structureCollection;
    private readonly IStructureRepository _structureRepository;
    private readonly Structure.Factory _structureFactory;

    public StructureSpawner(StructureCollection structureCollection, IStructureRepository structureRepository, Structure.Factory structureFactory)
    {
        _structureCollection = structureCollection;
        _structureRepository = structureRepository;
        _structureFactory = structureFactory;
    }

    public Structure SpawnById(Guid id, Vector3 position, Transform? parent, bool isConstructed) =>
        Spawn(_structureRepository.GetById(id), position, parent, isConstructed);

    public Structure Spawn(StructureDefinition def, Vector3 position, Transform? parent, bool isConstructed)
    {
        ArgumentNullException.ThrowIfNull(def);
        var template = def.Prefab ?? throw new InvalidOperationException($"The structure '{def.DisplayName}' has no template.");
        var structure = _structureFactory.Create(template, new StructureSpawnData(def, position, parent, isConstructed));
        // templates are kept inactive so they never wake themselves; the copy wakes once injected
        structure.GameObject.SetActive(true);
        structure.Destroyed += OnDestroyed;
        _structureCollection.Add(structure);
        return structure;
    }

    private void OnDestroyed(GameObject instance, Guid id, ObjectDestructionReason reason)
    {
        var structure = instance.GetComponent<Structure>();
        if (structure != null) structure.Destroyed -= OnDestroyed;
        // an unloading scene takes its registry with it
        if (reason == ObjectDestructionReason.Normal) _structureCollection.RemoveById(id);
    }
}
