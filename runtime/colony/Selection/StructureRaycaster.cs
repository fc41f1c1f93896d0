/*
 * Turns a completed click on a structure into a call to its Select, through a handler the
 * constructor adds to the click selector.
 */
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch;

/// <summary>Selects the structure a click lands on.</summary>
public sealed class StructureRaycaster
{
    public StructureRaycaster(ClickSelector<Structure> clickSelector)
    {
        ArgumentNullException.ThrowIfNull(clickSelector);
        ClickSelector = clickSelector;
        clickSelector.Selected += structure => structure.Select();
    }

    public ClickSelector<Structure> ClickSelector { get; }
}
