/*
 * Ties a button, an image and a content parent into one tab. A click or a call to Touch only
 * raises TabTouched; FolderTabsController listens and answers through SetActive, so a tab does not
 * select itself.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Gameplay.Folder;

/// <summary>One tab along the folder's edge; shows its paper's place while selected.</summary>
public sealed class FolderTab : Behaviour
{
    public FolderTabType _folderTabType;
    public GameObject? _parent;
    public Button? _button;
    public Image? _image;
    public Sprite? _tab, _tabPressed;

    public event Action<FolderTabType>? TabTouched;

    public FolderTabType FolderTabType => _folderTabType;

    protected override void Awake() => _button?.OnClick.AddListener(OnClicked);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClicked);

    /// <summary>
    /// Marks the tab as selected or not; whether the tab is offered at all is switched on its
    /// GameObject by the controller.
    /// </summary>
    public void SetActive(bool active)
    {
        _parent?.SetActive(active);
        if (_image != null) _image.Sprite = active ? _tabPressed : _tab;
    }

    public void Touch() => OnClicked();

    private void OnClicked() => TabTouched?.Invoke(_folderTabType);
}
