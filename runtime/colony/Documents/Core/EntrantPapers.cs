using Engine.Core;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>
/// What a traveller carries through the border post: the passport for the desk, where he is heading,
/// the contraband hidden on him, and the results of the inspections he has been through.
/// </summary>
public sealed class EntrantPapers : Component
{
    private readonly List<InspectionResult> _results = new();

    public Passport? Passport { get; set; }

    /// <summary>The country the traveller is going to; with his own it names the route the desk's table checks.</summary>
    public CountryDefinition? Destination { get; set; }

    public ContrabandItemDefinition[] Contraband { get; set; } = [];

    public IReadOnlyList<InspectionResult> Results => _results;

    public void Add(InspectionResult result) => _results.Add(result);

    /// <summary>The latest result of that inspection section, or none.</summary>
    public InspectionResult? ResultOf(TableSectionType section) => _results.LastOrDefault(r => r.TableSectionType == section);

    /// <summary>The hidden items that detector finds; a detector finds only what its kind can.</summary>
    public ContrabandItemDefinition[] FoundBy(ContrabandDetectorType detector) =>
        Contraband.Where(item => item.Element?.ContrabandDetectorType == detector).ToArray();
}
