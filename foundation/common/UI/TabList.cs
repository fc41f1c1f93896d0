using Engine.Core;

namespace Tarvosk.Common.UI;

/// <summary>
/// A strip of tabs built from a list view model. It reports clicks only; the owner selects the
/// initial tab and, in its click callback, the clicked one.
/// </summary>
public class TabList : Behaviour
{
    private Transform? _root;
    private Tab? _tabPrefab;
    private Color _normalColor = Color.White;
    private Color _disabledColor = Color.Gray;
    private Color _selectedColor = Color.White;
    private List<Tab> _tabs = new();
    private Tab? _selectedTab;

    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public Tab? TabPrefab
    {
        get => _tabPrefab;
        set => _tabPrefab = value;
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    /// <summary>Configurable, but no operation applies it.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    public Color SelectedColor
    {
        get => _selectedColor;
        set => _selectedColor = value;
    }

    /// <summary>Rebuilds the strip, one tab per item, every tab calling the list's callback; selects nothing.</summary>
    public void Render(ItemListViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var tab in _tabs) GameObject.Destroy(tab.GameObject);
        _tabs.Clear();
        foreach (var item in data.List)
        {
            var tab = GameObject.Instantiate(_tabPrefab!, _root);
            _tabs.Add(tab);
            tab.Render(item.Id, item.Text, item.Icon, data.ClickedCallback);
        }
    }

    public void Select(Guid id) => Select(() => GetTab(id));

    public void SelectByIndex(int index) => Select(() => GetTabByIndex(index));

    /// <summary>The live list of tabs in view-model order.</summary>
    public IReadOnlyList<Tab> GetAll() => _tabs;

    public Tab GetTab(Guid id) => _tabs.First(t => t.Id == id);

    public Tab GetTabByIndex(int index) => _tabs[index];

    public int GetTabIndex(Guid id) => _tabs.FindIndex(t => t.Id == id);

    private void Select(Func<Tab> lookUp)
    {
        // reset before the lookup, so a failed one leaves no tab coloured as selected
        if (_selectedTab != null && !_selectedTab.IsDestroyed) _selectedTab.Deselect(_normalColor);
        var tab = lookUp();
        _selectedTab = tab;
        tab.Select(_selectedColor);
    }
}
