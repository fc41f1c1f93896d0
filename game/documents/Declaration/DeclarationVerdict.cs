using Game.Documents;

namespace Game.Documents.Declaration;

/// <summary>The verdict on a declared field: detected exactly when it names the discrepancy planted on the traveller.</summary>
public static class DeclarationVerdict
{
    public static bool IsDetected(DiscrepancyType planted, DiscrepancyType declared) =>
        planted != DiscrepancyType.None && planted == declared;

    /// <summary>Shows the verdict on the overlay, as the traveller's verification does after a declaration.</summary>
    public static void Show(DiscrepancyViewController view, DiscrepancyType planted, DiscrepancyType declared)
    {
        if (IsDetected(planted, declared)) view.ShowDiscrepancyDetected();
        else view.ShowNoDiscrepancy();
    }
}
