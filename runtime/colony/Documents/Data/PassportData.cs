using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Documents.Data;

/// <summary>What a colony passport states; <see cref="Age"/> is in years.</summary>
public sealed record PassportData(string? Name, Sex Sex, int Age, CountryDefinition? Country);
