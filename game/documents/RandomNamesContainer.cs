using Engine.Storage;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents;

/// <summary>The pool of random person names: first names by sex, then a last name.</summary>
public sealed class RandomNamesContainer
{
    public List<string> WomenFirstName = new();
    public List<string> MenFirstName = new();
    public List<string> LastNames = new();

    /// <summary>A first name for the sex, a space, a last name; every entry of each list can be drawn.</summary>
    public string GetName(Sex sex)
    {
        var firstNames = sex == Sex.Female ? WomenFirstName : MenFirstName;
        return Pick(firstNames) + " " + Pick(LastNames);
    }

    /// <summary>A name for the sex that differs from <paramref name="other"/>, uniform over those; null when the pool holds no other name.</summary>
    public string? GetNameOtherThan(Sex sex, string other)
    {
        var firstNames = sex == Sex.Female ? WomenFirstName : MenFirstName;
        var others = new List<string>(firstNames.Count * LastNames.Count);
        foreach (var first in firstNames)
            foreach (var last in LastNames)
            {
                var name = first + " " + last;
                if (name != other) others.Add(name);
            }
        return others.Count == 0 ? null : others[Engine.Core.Random.Data.Range(0, others.Count)];
    }

    public void Validate(string filePath)
    {
        Require(WomenFirstName, nameof(WomenFirstName));
        Require(MenFirstName, nameof(MenFirstName));
        Require(LastNames, nameof(LastNames));

        void Require(List<string> list, string field)
        {
            if (list.Count < 2) throw new DataAssetException(filePath, "data." + field, "needs at least two names");
            for (var i = 0; i < list.Count; i++)
                if (string.IsNullOrWhiteSpace(list[i])) throw new DataAssetException(filePath, $"data.{field}[{i}]", "is empty");
        }
    }

    private static string Pick(List<string> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("The name pool has an empty list.");
        return list[Engine.Core.Random.Data.Range(0, list.Count)];
    }
}
