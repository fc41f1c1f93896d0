using Engine.Injection;
using Game.Data;

namespace Game.Documents;

public sealed class PassportPrefabObjList
{
    public List<PassportPrefabObj> List = new();

    /// <summary>The first row whose country's name equals <paramref name="country"/> exactly; null when none.</summary>
    public PassportPrefabObj? FindByCountryName(string country)
    {
        foreach (var row in List)
            if (row.Country.ToString() == country) return row;
        return null;
    }
}
