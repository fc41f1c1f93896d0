namespace Tarvosk.Velmarch.Common;

/// <summary>A creation record that names its definition.</summary>
public interface ISpawnData<out T>
{
    T Definition { get; }
}
