namespace Ostrafen.Common.Definitions;

/// <summary>The definitions one collection load produced, in loading order.</summary>
public class DefinitionResponse<T>
{
    public T[] Definitions { get; set; } = [];
}
