using Ostrafen.Common.Definitions;

namespace Ostrafen.Common.Repositories;

/// <summary>A read-only catalogue of assets filled once from an array.</summary>
public interface IRepository<T> where T : Asset
{
    void Initialize(T[] collection);

    IReadOnlyList<T> GetAll();

    IReadOnlyList<T> GetAll(Type type);

    IReadOnlyList<TType> GetAll<TType>();

    T GetById(Guid id);
}
