using Ostrafen.Common.Definitions;

namespace Ostrafen.Common.Repositories;

/// <summary>A read-only catalogue of definitions filled once from a definition response.</summary>
public interface IRepository<T, T2> where T : DefinitionResponse<T2> where T2 : Asset
{
    void Initialize(T collection);

    IReadOnlyList<T2> GetAll();

    IReadOnlyList<T2> GetAll(Type type);

    IReadOnlyList<TType> GetAll<TType>();

    T2 GetById(Guid id);
}
