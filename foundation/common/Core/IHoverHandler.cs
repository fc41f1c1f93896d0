/*
 * Lets a caller signal hover start and hover end through two calls without arguments.
 */
namespace Tarvosk.Common.Core;

public interface IHoverHandler
{
    void Hover();

    void UnHover();
}
