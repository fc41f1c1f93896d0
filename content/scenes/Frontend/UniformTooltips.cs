using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data.Signals;
using Game.Frontend.Uniforms;

namespace Content.Scenes.Frontend;

/// <summary>
/// The uniform cards' lock tooltips: a press on a locked card shows its own and hides any other; leaving
/// the uniform page hides them all, so none is still up when the page opens again.
/// </summary>
internal static class UniformTooltips
{
    public const string ControllerName = "Uniform Tooltips";

    public static ToolTipController Install(Transform menu)
    {
        var bus = new SignalBus();
        bus.DeclareSignal<ActiveTooltip>();
        bus.DeclareSignal<InactiveTooltip>();
        var tooltips = new GameObject(ControllerName).AddComponent<ToolTipController>();
        foreach (var card in menu.GetComponentsInChildren<UniformType>(includeInactive: true))
        {
            card.Init(bus);
            if (card.GetComponent<UniformTools>()?.InfoContext is { } tooltip) tooltips.CharacterSelectorToolTips.Add(tooltip);
        }
        tooltips.Init(bus);
        var page = menu.GetComponentsInChildren<UniformChangeController>(includeInactive: true).FirstOrDefault()?.Transform;
        foreach (var leave in page?.GetComponentsInChildren<Button>(includeInactive: true) ?? [])
            if (leave.GameObject.Name is "Back Button" or "Submit") leave.OnClick.AddListener(() => bus.Fire(new InactiveTooltip()));
        return tooltips;
    }
}
