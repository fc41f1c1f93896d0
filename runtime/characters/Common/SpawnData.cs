using System.Numerics;

namespace Tarvosk.Velmarch.Common;

/// <summary>A definition and the world position to create it at.</summary>
public sealed class SpawnData<T> : ISpawnData<T>
{
    public SpawnData(T definition, Vector3 position)
    {
        Definition = definition;
        Position = position;
    }

    public T Definition { get; }
    public Vector3 Position { get; }
}
