/*
 * Builds a CountryCollection from JSON. Load deserializes into private transfer classes, then
 * fills an array of definitions index by index, so the file's order carries over. Each identifier
 * is parsed by ContentJson.Id and set through IIdentifiedAsset once the definition exists, and one
 * bad entry fails the whole load.
 */
using System.Text.Json.Serialization;
using Engine.Storage;
using Tarvosk.Velmarch.Countries;
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>The countries file: each country's identifier, name, icon key and type, in the designer's order.</summary>
public static class CountryCollectionFile
{
    public static CountryCollection Load(string file)
    {
        var dto = ContentJson.Read<CollectionDto>(file);
        var countries = new CountryDefinition[dto.Countries.Length];
        for (var i = 0; i < countries.Length; i++)
        {
            var c = dto.Countries[i];
            var country = new CountryDefinition { DisplayName = c.DisplayName, Icon = c.Icon, Country = c.Country };
            ((IIdentifiedAsset)country).RestoreId(ContentJson.Id(file, $"Countries[{i}].Id", c.Id));
            countries[i] = country;
        }
        return new CountryCollection { Countries = countries };
    }

    private sealed class CollectionDto
    {
        /// <summary>
        /// An absent key fails because of JsonRequired, so the empty default never replaces a
        /// missing list; an explicit empty array gives an empty collection.
        /// </summary>
        [JsonRequired] public CountryDto[] Countries { get; init; } = [];
    }

    private sealed class CountryDto
    {
        [JsonRequired] public string Id { get; init; } = "";
        [JsonRequired] public string DisplayName { get; init; } = "";
        public string? Icon { get; init; }
        [JsonRequired] public CountryType Country { get; init; }
    }
}
