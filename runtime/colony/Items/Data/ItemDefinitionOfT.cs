using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Items.Data;

public class ItemDefinition<T> : ItemDefinition where T : ElementDefinition
{
    /// <summary>The base element as its kind; a base element of another kind is a cast error.</summary>
    public T? Element => BaseElement == null ? null : (T)BaseElement;
}
