/*
 * Carries the spawner's arguments to the structure factory as one object that cannot be reassigned
 * after construction.
 */
using System.Numerics;
using Engine.Core;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>What one structure is made with.</summary>
public sealed class StructureSpawnData
{
    public StructureSpawnData(StructureDefinition definition, Vector3 position, Transform? parent, bool isConstructed)
    {
        Definition = definition;
        Position = position;
        Parent = parent;
        IsConstructed = isConstructed;
    }

    public StructureDefinition Definition { get; }

    public Vector3 Position { get; }

    /// <summary>
    /// May be null, because the spawner passes on the caller's parent unchecked.
    /// </summary>
    public Transform? Parent { get; }

    /// <summary>The structure starts built.</summary>
    public bool IsConstructed { get; }
}
