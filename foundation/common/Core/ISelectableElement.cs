/*
 * Lets a caller switch selection on and off without knowing how the implementer reacts.
 */
namespace Tarvosk.Common.Core;

public interface ISelectableElement
{
    void Select();

    void Deselect();
}
