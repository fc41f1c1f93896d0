using Engine.Core;
using Game.Data.Events;
using Game.Documents.Inspections;
using Game.Documents.Views;

namespace Game.Documents.Desk;

/// <summary>
/// The desk's answer to papers handed over or taken back. The folder shows one tabbed paper at
/// a time; papers no tab opens (licence, cards, visa, passes) lie open beside it, or they could
/// never be read.
/// </summary>
public sealed class DeskListener(FolderManager desk, DiscrepancyMode modes) : IGameEventListener<List<AddRemoveItemOnFolderData>>
{
    public void OnEventRaised(GameObject? sender, List<AddRemoveItemOnFolderData> value)
    {
        desk.AddRemoveItem(sender, value);
        foreach (var item in value)
        {
            if (item.ChangeType != AddRemoveItemOnFolderChangeType.Added || item.ItemObj is not { IsDestroyed: false } paper) continue;
            modes.Prepare(paper);
            if (!HasTab(paper)) paper.SetActive(true);
        }
        // a sheet read in the whole folder may come after the cards, or the cards after it
        desk.ShowLooseCards();
    }

    public static bool HasTab(GameObject paper) =>
        paper.GetComponent<PassportView>() != null || paper.GetComponent<BusGroupPassportView>() != null
        || paper.GetComponent<BillOfLadingView>() != null || paper.GetComponent<DogResult>() != null || paper.GetComponent<XRayResult>() != null;
}
