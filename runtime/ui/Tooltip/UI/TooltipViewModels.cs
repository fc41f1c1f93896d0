/*
 * Carries what a tooltip displays, as values fixed at construction or a growing list of sources,
 * and the contract for showing it.
 */
using System.Numerics;
using Tarvosk.Velmarch.Tooltip.Components;

namespace Tarvosk.Velmarch.Tooltip.UI;

public interface ITooltipViewModel
{
}

public class TooltipViewModel(Vector2 screenPosition) : ITooltipViewModel
{
    public Vector2 ScreenPosition { get; } = screenPosition;
}

public sealed class CharacterTooltipViewModel(Vector2 screenPosition, string name, string currentState) : TooltipViewModel(screenPosition)
{
    public string Name { get; } = name;
    public string CurrentState { get; } = currentState;
}

/// <summary>The sources whose lines one tooltip shows, in order.</summary>
public sealed class TooltipCollectionViewModel : ITooltipViewModel
{
    private readonly List<ITooltipComponent> _sources = new();

    /// <summary>
    /// Refuses null at once, so readers need no null check; a source added twice is listed twice.
    /// </summary>
    public void Add(ITooltipComponent source) => _sources.Add(source ?? throw new ArgumentNullException(nameof(source)));

    /// <summary>
    /// The live list, not a copy: a later Add shows through it and breaks a running enumeration.
    /// </summary>
    public IReadOnlyList<ITooltipComponent> GetAll() => _sources;
}

/// <summary>
/// Being contravariant, a presenter of TooltipViewModel also serves as one of
/// CharacterTooltipViewModel.
/// </summary>
public interface ITooltipPresenter<in T>
{
    void Show(HitData<Engine.Core.GameObject> hit, Vector2 screenPosition, T data);

    void Hide();
}
