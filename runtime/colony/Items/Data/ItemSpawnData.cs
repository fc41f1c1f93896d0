/*
 * Carries the definition, position and optional parent from ItemSpawner through the factory into
 * Item.Init, which sets no parent when it is null.
 */
using System.Numerics;
using Engine.Core;

namespace Tarvosk.Velmarch.Items.Data;

/// <summary>What one item is made with.</summary>
public sealed class ItemSpawnData
{
    public ItemSpawnData(ItemDefinition definition, Vector3 position, Transform? parent)
    {
        Definition = definition;
        Position = position;
        Parent = parent;
    }

    public ItemDefinition Definition { get; }

    public Vector3 Position { get; }

    public Transform? Parent { get; }
}
