/*
 * Restores the stored sex panel on waking and switches panels on request. Both paths go through
 * ChangePanel, which hides each listed panel, shows the one whose IndexSex matches and hands it to
 * the UniformChangeController as its MainSkin.
 */
using Engine.Core;
using Game.Data.Persistence;

namespace Game.Frontend.Uniforms;

/// <summary>Shows the uniform panel of one sex and makes it the current one.</summary>
public sealed class UniformAccessController : Behaviour
{
    public List<UniformSex> SexPanels { get; } = new();

    public UniformChangeController? UniformChangeController { get; set; }

    protected override void Awake()
    {
        if (!new SaveDataController().IsDataExist(UniformChangeController.CharacterSkinKey)) return;
        var saved = UniformChangeController.LoadUniform();
        if (saved.TryGetValue(UniformChangeController.SexTypeEntry, out var sex)) ChangePanel(sex);
    }

    public void ChangePanel(int index)
    {
        // An index that no panel carries leaves them all hidden and MainSkin unchanged.
        foreach (var panel in SexPanels)
        {
            panel.GameObject.SetActive(false);
            if (panel.IndexSex != index) continue;
            panel.GameObject.SetActive(true);
            UniformChangeController?.ChangeMainSkin(panel);
        }
    }
}
