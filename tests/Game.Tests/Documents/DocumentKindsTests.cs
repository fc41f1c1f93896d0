/*
 * Guards the table of document kinds that the folder, the hand-over and the discrepancy codes
 * depend on. The tests walk the enums and the table against each other, so a new document type
 * without a row, or a code claimed by two kinds, fails here. Other tests pin which paper shows a
 * code, who carries it, and which kinds have a tab, a specimen and a view.
 */
using Game.Documents;
using Gameplay.Folder;

namespace Game.Tests.Documents;

public sealed class DocumentKindsTests
{
    /// <summary>
    /// Sorted hand-over ranks must read 0, 1, 2 and so on up to the row count less one, which rules
    /// out gaps and duplicates together. A code may belong to no kind, as None does, but not to
    /// two, or its paper would be ambiguous.
    /// </summary>
    [Fact]
    public void EveryKind_HasOneRow_AHandOverPlace_AndCodesOfItsOwn()
    {
        foreach (var type in Enum.GetValues<DocumentType>())
            Assert.Single(DocumentKinds.All, k => k.Type == type);
        Assert.Equal(Enumerable.Range(0, DocumentKinds.All.Count), DocumentKinds.All.Select(k => k.HandOverRank).Order());
        foreach (var code in Enum.GetValues<DiscrepancyType>())
            Assert.True(DocumentKinds.All.Count(k => k.Carries(code)) <= 1, $"{code} is planted on two kinds");
        Assert.All(DocumentKinds.All, k => Assert.True(k.OnTrucks || k.OnBuses, $"no one carries {k.Type}"));
    }

    public static TheoryData<DiscrepancyType, DocumentType?> Codes => new()
    {
        { DiscrepancyType.None, null },
        { DiscrepancyType.NoDocument, null },
        { DiscrepancyType.PassportNumber, null },
        { DiscrepancyType.Passport_Missing, DocumentType.Passport },
        { DiscrepancyType.Passport_Photo, DocumentType.Passport },
        { DiscrepancyType.IDCard_Expired, DocumentType.IDCard },
        { DiscrepancyType.TransitVisa_Expired, DocumentType.TransitVisa },
        { DiscrepancyType.DrivingLicense_Class, DocumentType.DrivingLicense },
        { DiscrepancyType.VehicleCard_Model, DocumentType.VehicleCard },
        { DiscrepancyType.BillOfLadind_Missing, DocumentType.BillOfLading },
        { DiscrepancyType.BillOfLading_PlateNumber, DocumentType.BillOfLading },
        { DiscrepancyType.LoadPass_Expired, DocumentType.LoadPass },
        { DiscrepancyType.Vaccine_Name_Is_Wrong, DocumentType.VaccineCard },
        { DiscrepancyType.Bus_Group_Passport_Driver_Photo, DocumentType.BusGroupPassport },
        { DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed, DocumentType.BusGroupPassport },
    };

    /// <summary>
    /// Names alone do not settle the answer: PassportNumber belongs to no paper, while
    /// BillOfLadind_Missing, spelled that way in the enum, must still lead to the bill of lading.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void APlantedCode_ShowsOnItsPaper(DiscrepancyType code, DocumentType? paper) =>
        Assert.Equal(paper, DocumentKinds.OfCode(code)?.Type);

    /// <summary>
    /// Codes without a paper are skipped. A code starting with Bus_ must sit on a kind that buses
    /// carry and trucks do not; for other codes it is enough that trucks carry the kind, so buses
    /// may carry it too.
    /// </summary>
    [Fact]
    public void EveryBusCode_IsOnAPaperABusCarries_AndEveryOtherPaperCode_OnATrucksPaper()
    {
        foreach (var code in Enum.GetValues<DiscrepancyType>())
        {
            if (DocumentKinds.OfCode(code) is not { } kind) continue;
            var busCode = code.ToString().StartsWith("Bus_", StringComparison.Ordinal);
            Assert.True(busCode ? kind.OnBuses && !kind.OnTrucks : kind.OnTrucks, $"{code} on {kind.Type}");
        }
    }

    /// <summary>
    /// Compares the whole set of tabbed kinds, so giving another kind a tab fails until this list
    /// is extended. The same kinds must have a specimen title, which keeps the rules page and the
    /// folder in step.
    /// </summary>
    [Fact]
    public void TheFolderShowsTheEntryPapersAndTheBill_AndTheRulesPageHasTheirSpecimens()
    {
        var tabbed = DocumentKinds.All.Where(k => k.FolderTab != null).ToDictionary(k => k.Type, k => k.FolderTab);
        Assert.Equal(new Dictionary<DocumentType, FolderTabType?>
        {
            [DocumentType.Passport] = FolderTabType.EntryPermit,
            [DocumentType.BusGroupPassport] = FolderTabType.EntryPermit,
            [DocumentType.BillOfLading] = FolderTabType.ShippingBill,
        }, tabbed);
        Assert.Equal(tabbed.Keys.Order(), DocumentKinds.All.Where(k => k.SpecimenTitleKey != null).Select(k => k.Type).Order());
        foreach (var kind in DocumentKinds.All)
        {
            // a title without a reference paper to print it on, or a paper with no title
            Assert.Equal(kind.SpecimenTitleKey != null, kind.Specimen != null);
            // Builds the specimen to check that it is of the row's own kind, since a row copied
            // with the wrong factory would pass the null check above.
            if (kind.Specimen?.Invoke() is { } specimen) Assert.Equal(kind.Type, specimen.Kind);
        }
    }

    /// <summary>
    /// Papers are looked up on the desk by their view component, so two kinds sharing one view
    /// could not be told apart.
    /// </summary>
    [Fact]
    public void EveryKind_IsFoundOnTheDeskByAViewOfItsOwn()
    {
        Assert.All(DocumentKinds.All, k => Assert.True(typeof(Game.Documents.Views.IDocumentView).IsAssignableFrom(k.View), $"{k.Type}: {k.View.Name}"));
        Assert.Equal(DocumentKinds.All.Count, DocumentKinds.All.Select(k => k.View).Distinct().Count());
    }
}
