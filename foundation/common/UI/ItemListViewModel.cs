/*
 * Pairs the items of a tab strip with the one click callback TabList gives to every tab.
 */
namespace Tarvosk.Common.UI;

public class ItemListViewModel(TextItemViewModel[] list, Action<Guid>? clickedCallback)
{
    public TextItemViewModel[] List { get; } = list;
    public Action<Guid>? ClickedCallback { get; } = clickedCallback;
}
