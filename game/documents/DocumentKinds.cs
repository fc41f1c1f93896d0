using Game.Documents.Generation;
using Game.Documents.Regulations;
using Game.Documents.Views;
using Gameplay.Folder;

namespace Game.Documents;

/// <summary>
/// What the game knows of one kind of paper, in one row: who carries it, the discrepancy codes
/// planted on it, where the folder shows it, its specimen on the rules page and how it is printed.
/// A new kind is a new row here and a template in the papers' content.
/// </summary>
/// <param name="HandOverRank">Position in the pile the driver hands over.</param>
/// <param name="PlantedCodes">The inclusive range of <see cref="DiscrepancyType"/> values planted on this paper.</param>
/// <param name="FolderTab">The folder tab that shows it; null for a paper that lies only on the desk.</param>
/// <param name="SpecimenTitleKey">The title of its specimen sheet on the rules page; null when it has none.</param>
/// <param name="Print">Prints the paper for one traveller, with its planted discrepancy; null when the paper is dropped.</param>
/// <param name="View">The view on its paper, by which the desk finds the paper.</param>
/// <param name="Specimen">Makes its reference paper on the rules page; null when it has no specimen.</param>
public sealed record DocumentKind(
    DocumentType Type,
    int HandOverRank,
    bool OnTrucks,
    bool OnBuses,
    (int From, int To) PlantedCodes,
    FolderTabType? FolderTab,
    string? SpecimenTitleKey,
    Func<DocumentGenerator, PaperOrder, Document?> Print,
    Type View,
    Func<DocumentRegulationPaper>? Specimen = null)
{
    public bool IsCarriedBy(bool bus) => bus ? OnBuses : OnTrucks;

    public bool Carries(DiscrepancyType code) => (int)code >= PlantedCodes.From && (int)code <= PlantedCodes.To;
}

/// <summary>The table of paper kinds.</summary>
public static class DocumentKinds
{
    /// <summary>
    /// Every kind, in the order the papers are printed: the visa after the passport it names, a bus
    /// driver's papers after the group passport whose driver's name they carry.
    /// </summary>
    public static IReadOnlyList<DocumentKind> All { get; } =
    [
        new(DocumentType.Passport, 0, true, false, (20, 29), FolderTabType.EntryPermit, "UI/gameplay/folder/regulation/passport/title", (g, o) => g.PrintPassport(o),
            typeof(PassportView), () => new PassportRegulationPaper()),
        new(DocumentType.BusGroupPassport, 8, false, true, (100, int.MaxValue), FolderTabType.EntryPermit, "UI/gameplay/folder/regulation/bus_group_passport/title",
            (g, o) => g.PrintGroupPassport(o), typeof(BusGroupPassportView), () => new BusGroupPassportRegulationPaper()),
        new(DocumentType.IDCard, 1, true, true, (30, 39), null, null, (g, o) => g.PrintIDCard(o), typeof(IDCardView)),
        new(DocumentType.TransitVisa, 5, true, true, (40, 49), null, null, (g, o) => g.PrintTransitVisa(o), typeof(TransitVisaView)),
        new(DocumentType.DrivingLicense, 2, true, true, (50, 59), null, null, (g, o) => g.PrintDrivingLicense(o), typeof(DrivingLicenseView)),
        new(DocumentType.VehicleCard, 3, true, true, (60, 69), null, null, (g, o) => g.PrintVehicleCard(o), typeof(VehicleCardView)),
        new(DocumentType.BillOfLading, 4, true, false, (70, 79), FolderTabType.ShippingBill, "UI/gameplay/folder/regulation/shipping_bill/title", (g, o) => g.PrintBill(o),
            typeof(BillOfLadingView), () => new BailOfLandingRegulationPaper()),
        new(DocumentType.LoadPass, 6, true, true, (80, 89), null, null, (g, o) => g.PrintLoadPass(o), typeof(LoadPassView)),
        new(DocumentType.VaccineCard, 7, true, true, (90, 99), null, null, (g, o) => g.PrintVaccineCard(o), typeof(VaccineCardView)),
    ];

    public static DocumentKind Of(DocumentType type) =>
        All.FirstOrDefault(k => k.Type == type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not a paper kind.");

    /// <summary>The paper a planted code shows on; null for a code of no one paper (a missing pile, a wrong name).</summary>
    public static DocumentKind? OfCode(DiscrepancyType code) => All.FirstOrDefault(k => k.Carries(code));
}
