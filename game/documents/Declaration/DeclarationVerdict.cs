using Game.Documents;

namespace Game.Documents.Declaration;

/// <summary>
/// The verdict on a declared field: detected exactly when it names the discrepancy planted on the
/// traveller, or the field it is compared with carries that discrepancy.
/// </summary>
public static class DeclarationVerdict
{
    public static bool IsDetected(DiscrepancyType planted, DiscrepancyType declared, IReadOnlyList<DiscrepancyType>? compared = null)
    {
        if (planted == DiscrepancyType.None) return false;
        if (planted == declared) return true;
        if (compared == null) return false;
        for (var i = 0; i < compared.Count; i++)
            if (compared[i] == planted) return true;
        return false;
    }

    public static bool IsDetected(DiscrepancyType planted, DeclaredDiscrepancyData declared) =>
        IsDetected(planted, declared.DeclaredDiscrepancyType, declared.ComparedDiscrepancyTypes);

    /// <summary>Shows the verdict on the overlay, as the traveller's verification does after a declaration.</summary>
    public static void Show(DiscrepancyViewController view, DiscrepancyType planted, DeclaredDiscrepancyData declared)
    {
        if (IsDetected(planted, declared)) view.ShowDiscrepancyDetected();
        else view.ShowNoDiscrepancy();
    }
}
